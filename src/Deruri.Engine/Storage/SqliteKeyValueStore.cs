using Microsoft.Data.Sqlite;

namespace Deruri.Engine;

/// <summary>
/// The player's store, in one SQLite file. Each Set or Delete is its own committed transaction, and
/// every read goes to the file, so two games running at once see each other's writes.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore
{
    private const string IntKind = "int";
    private const string StringKind = "string";

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _select;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private bool _disposed;

    private SqliteKeyValueStore(string path, SqliteConnection connection)
    {
        Path = path;
        _connection = connection;
        _select = Prepare("SELECT kind, value FROM entries WHERE key = $key", "$key");
        _upsert = Prepare(
            "INSERT INTO entries (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value",
            "$key", "$kind", "$value");
        _delete = Prepare("DELETE FROM entries WHERE key = $key", "$key");
    }

    /// <summary>The full path of the database file.</summary>
    public string Path { get; }

    /// <summary>
    /// Opens the database at <paramref name="path"/>, creating its folders and the file when needed.
    /// A damaged file, or one that is not a store of ours, is moved aside and a fresh store is
    /// started; <paramref name="warn"/> hears about it.
    /// </summary>
    public static SqliteKeyValueStore Open(string path, Action<string>? warn = null)
    {
        return Open(path, warn, TimeProvider.System);
    }

    internal static SqliteKeyValueStore Open(string path, Action<string>? warn, TimeProvider clock)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        ArgumentNullException.ThrowIfNull(clock);
        var fullPath = System.IO.Path.GetFullPath(path);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(fullPath)!);

        var connection = StoreDatabase.TryOpen(fullPath, out var problem);
        if (connection is null)
        {
            var movedTo = StoreFileMover.MoveAside(fullPath, problem!.Label, clock);
            warn?.Invoke($"The saved data file {fullPath} {problem.Reason}; it was moved to {movedTo} and a new, empty store was started.");
            connection = StoreDatabase.TryOpen(fullPath, out problem)
                ?? throw new InvalidOperationException($"A new store at {fullPath} could not be started: it {problem!.Reason}.");
        }

        return new SqliteKeyValueStore(fullPath, connection);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        using var reader = Select(key);
        return reader.Read() && reader.GetString(0) == IntKind ? reader.GetInt32(1) : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        Upsert(key, IntKind, value);
    }

    public string GetString(string key, string defaultValue = "")
    {
        using var reader = Select(key);
        return reader.Read() && reader.GetString(0) == StringKind ? reader.GetString(1) : defaultValue;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Upsert(key, StringKind, value);
    }

    public bool HasKey(string key)
    {
        using var reader = Select(key);
        return reader.Read();
    }

    public void DeleteKey(string key)
    {
        Bind(_delete, key);
        _delete.ExecuteNonQuery();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _select.Dispose();
        _upsert.Dispose();
        _delete.Dispose();
        _connection.Dispose();
    }

    private SqliteDataReader Select(string key)
    {
        Bind(_select, key);
        return _select.ExecuteReader();
    }

    private void Upsert(string key, string kind, object value)
    {
        Bind(_upsert, key);
        _upsert.Parameters["$kind"].Value = kind;
        _upsert.Parameters["$value"].Value = value;
        _upsert.ExecuteNonQuery();
    }

    private void Bind(SqliteCommand command, string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        command.Parameters["$key"].Value = key;
    }

    private SqliteCommand Prepare(string sql, params string[] parameterNames)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameterNames)
        {
            command.Parameters.Add(new SqliteParameter { ParameterName = name });
        }

        command.Prepare();
        return command;
    }
}
