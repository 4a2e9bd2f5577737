using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Deruri.Engine;

/// <summary>
/// The player's store, in one SQLite file. Reads go to the file (so two games running at once see
/// each other's landed writes; a value read before is served again while the file's data version
/// shows no commit since), seen through the changes still waiting to be written. Changes are
/// handed to a writer thread and land within moments, in order, as whole transactions; a disk that
/// is full, locked or read-only never blocks the game or loses a change while it runs: the change
/// is kept in memory, <see cref="WriteProblem"/> says why, and it is written once the disk allows.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore
{
    private const string IntKind = "int";
    private const string StringKind = "string";

    private readonly Action<string>? _warn;
    private readonly PendingWrites _pending = new();
    private readonly StoreWriter _writer;
    private readonly HashSet<string> _reportedKeys = new(StringComparer.Ordinal);
    private SqliteConnection? _reader;
    private SqliteCommand? _select;

    // What each key read last: served while the file's data version stands still (no connection, this
    // store's writer included, has committed since), and checked again after a commit.
    private StoreReadCache? _readCache;
    private sqlite3_stmt? _dataVersion;
    private long _seenVersion = -1;
    private string? _openProblem;
    private volatile bool _fileCreated;
    private bool _disposed;

    private SqliteKeyValueStore(string path, SqliteConnection? reader, string? openProblem, Action<string>? warn)
    {
        Path = path;
        _warn = warn;
        _openProblem = openProblem;
        UseReader(reader);
        _writer = new StoreWriter(_pending, () => StoreDatabase.TryOpen(path, out var problem)
                ?? throw new InvalidOperationException($"the file {problem!.Reason}"),
            () => _fileCreated = true);
    }

    /// <summary>The full path of the database file.</summary>
    public string Path { get; }

    /// <summary>Why changes are not reaching the disk right now, naming the file; null while they do.</summary>
    public string? WriteProblem
    {
        get
        {
            var problem = _writer.Problem;
            if (problem is null && _pending.Count == 0)
            {
                return null;
            }

            problem ??= _openProblem;
            return problem is null ? null : $"{Path}: {problem}";
        }
    }

    /// <summary>
    /// Opens the database at <paramref name="path"/>, creating its folders and the file when needed.
    /// A damaged file, or one that is not a store of ours, is moved aside and a fresh store is
    /// started; <paramref name="warn"/> hears about it. A file that cannot be written (read-only,
    /// locked, a full disk, a folder without permission) still opens: what it holds is read, and
    /// changes wait in memory until they can be written. Only a place that can never hold the
    /// store (a file where its folder should be, a folder where the file should be) is refused,
    /// with a <see cref="StoreUnavailableException"/> that says so.
    /// </summary>
    public static SqliteKeyValueStore Open(string path, Action<string>? warn = null)
    {
        return Open(path, warn, TimeProvider.System);
    }

    /// <summary>
    /// Loads the database engine (its native library and its connection settings) on a worker thread,
    /// so that a start-up that calls this first finds it ready when it opens the store (about 20 ms
    /// that otherwise stand in the way of the first frame). Opening waits for it if it is not done.
    /// </summary>
    public static void LoadEngineAhead()
    {
        ThreadPool.UnsafeQueueUserWorkItem(static _ =>
        {
            try
            {
                StoreDatabase.LoadEngine();
            }
            catch
            {
                // Opening the store meets the same trouble again and reports it there.
            }
        }, null);
    }

    internal static SqliteKeyValueStore Open(string path, Action<string>? warn, TimeProvider clock)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        ArgumentNullException.ThrowIfNull(clock);
        var fullPath = System.IO.Path.GetFullPath(path);
        var folder = System.IO.Path.GetDirectoryName(fullPath)!;
        RefuseImpossiblePlaces(folder, fullPath);

        try
        {
            Directory.CreateDirectory(folder);
            var connection = StoreDatabase.TryOpen(fullPath, out var problem);
            if (connection is null)
            {
                var movedTo = StoreFileMover.MoveAside(fullPath, problem!.Label, clock);
                warn?.Invoke($"The saved data file {fullPath} {problem.Reason}; it was moved to {movedTo} and a new, empty store was started.");
                connection = StoreDatabase.TryOpen(fullPath, out problem)
                    ?? throw new InvalidOperationException($"A new store at {fullPath} could not be started: it {problem!.Reason}.");
            }

            return new SqliteKeyValueStore(fullPath, connection, null, warn);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            var trouble = StoreTrouble.Describe(e);
            warn?.Invoke($"The saved data in {folder} cannot be written ({trouble}); progress is kept while the game runs and written as soon as it can be.");
            return new SqliteKeyValueStore(fullPath, StoreDatabase.TryOpenReadOnly(fullPath), trouble, warn);
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        CheckUsable(key);
        if (TryPending(key, out var waiting))
        {
            return waiting is int value ? value : defaultValue;
        }

        var stored = Read(key);
        if (stored is not { Kind: IntKind } entry)
        {
            return defaultValue;
        }

        if (entry.Value is int expected)
        {
            // Kept from this store's own write, and found in the file since.
            return expected;
        }

        if (entry.Value is long number && number is >= int.MinValue and <= int.MaxValue)
        {
            return (int)number;
        }

        ReportOnce(key, $"The saved value of \"{key}\" ({Describe(entry.Value)}) is not a whole number the game can use; {defaultValue.ToString(CultureInfo.InvariantCulture)} is used instead.");
        return defaultValue;
    }

    public void SetInt(string key, int value)
    {
        Put(key, value);
    }

    public string GetString(string key, string defaultValue = "")
    {
        CheckUsable(key);
        if (TryPending(key, out var waiting))
        {
            return waiting as string ?? defaultValue;
        }

        return Read(key) is { Kind: StringKind } entry ? Convert.ToString(entry.Value, CultureInfo.InvariantCulture) ?? defaultValue : defaultValue;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, value);
    }

    public bool HasKey(string key)
    {
        CheckUsable(key);
        return TryPending(key, out var waiting) ? waiting is not null : Read(key) is not null;
    }

    public void DeleteKey(string key)
    {
        Put(key, null);
    }

    /// <summary>Waits for every change so far to be on disk: true when they are, false when <paramref name="timeout"/> passed first.</summary>
    public bool Flush(TimeSpan timeout)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _writer.Flush(timeout);
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        var flushed = _writer.Flush(TimeSpan.FromSeconds(3));
        var lost = _pending.Count;
        var problem = WriteProblem;
        _writer.Dispose();
        if (!flushed && lost > 0)
        {
            _warn?.Invoke($"{lost} change(s) to the saved data could not be written ({problem}) and are lost.");
        }

        _dataVersion?.Dispose();
        _readCache?.Dispose();
        _select?.Dispose();
        _reader?.Dispose();
    }

    private void Put(string key, object? value)
    {
        CheckUsable(key);
        _pending.Put(key, value);
        _writer.Wake();
    }

    // A value still waiting for the writer is what the file holds once it lands: the read cache keeps it as
    // expected and checks it against the file then, instead of reading it afresh (which allocates).
    private bool TryPending(string key, out object? waiting)
    {
        if (!_pending.TryGet(key, out waiting))
        {
            return false;
        }

        _readCache?.Expect(key, waiting switch
        {
            null => null,
            int => (IntKind, waiting),
            _ => (StringKind, waiting),
        });
        return true;
    }

    private (string Kind, object Value)? Read(string key)
    {
        if (_reader is null && _fileCreated)
        {
            // The file could not be made when the store opened, and the writer has made it since.
            UseReader(StoreDatabase.TryOpenReadOnly(Path));
        }

        if (_select is null)
        {
            return null;
        }

        if (FileChangedSinceLastRead()) _readCache!.FileChanged();
        if (_readCache!.TryGet(key, out var cached)) return cached;
        try
        {
            _select.Parameters["$key"].Value = key;
            using var reader = _select.ExecuteReader();
            (string Kind, object Value)? found = reader.Read() ? (reader.GetString(0), reader.GetValue(1)) : null;
            _readCache.Put(key, found);
            return found;
        }
        catch (SqliteException e)
        {
            ReportOnce(key, $"The saved value of \"{key}\" cannot be read ({StoreTrouble.Describe(e)}); its default is used.");
            return null;
        }
    }

    /// <summary>True when the file may hold other values than those read so far (or that cannot be told).</summary>
    private bool FileChangedSinceLastRead()
    {
        if (_dataVersion is null)
        {
            return true;
        }

        raw.sqlite3_reset(_dataVersion);
        if (raw.sqlite3_step(_dataVersion) != raw.SQLITE_ROW)
        {
            _seenVersion = -1;
            return true;
        }

        var version = raw.sqlite3_column_int64(_dataVersion, 0);
        var changed = version != _seenVersion;
        _seenVersion = version;
        return changed;
    }

    private void UseReader(SqliteConnection? reader)
    {
        _reader = reader;
        _readCache?.Dispose();
        _readCache = null;
        _dataVersion?.Dispose();
        _dataVersion = null;
        _seenVersion = -1;
        if (reader is null)
        {
            return;
        }

        if (raw.sqlite3_prepare_v2(reader.Handle, "PRAGMA data_version", out var statement) == raw.SQLITE_OK)
        {
            _dataVersion = statement;
        }
        else
        {
            statement?.Dispose();
        }

        _readCache = new StoreReadCache(reader);
        _select = reader.CreateCommand();
        _select.CommandText = "SELECT kind, value FROM entries WHERE key = $key";
        _select.Parameters.Add(new SqliteParameter { ParameterName = "$key" });
        _select.Prepare();
    }

    private void ReportOnce(string key, string message)
    {
        if (_reportedKeys.Add(key))
        {
            _warn?.Invoke(message);
        }
    }

    private void CheckUsable(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
    }

    private static string Describe(object value) => value switch
    {
        string text => $"\"{(text.Length > 40 ? text[..40] + "…" : text)}\"",
        byte[] bytes => $"{bytes.Length} bytes",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "nothing",
    };

    private static void RefuseImpossiblePlaces(string folder, string file)
    {
        for (var dir = folder; !string.IsNullOrEmpty(dir); dir = System.IO.Path.GetDirectoryName(dir))
        {
            if (File.Exists(dir))
            {
                throw new StoreUnavailableException($"The saved data cannot be kept in {folder}: {dir} is a file, not a folder.");
            }

            if (Directory.Exists(dir))
            {
                break;
            }
        }

        if (Directory.Exists(file))
        {
            throw new StoreUnavailableException($"The saved data cannot be kept in {folder}: {file} is a folder, not the data file.");
        }
    }
}
