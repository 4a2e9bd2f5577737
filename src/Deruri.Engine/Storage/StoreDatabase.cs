using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Deruri.Engine;

/// <summary>
/// Opens the store's SQLite file and makes sure it is ours and sound. The layout is one table of
/// key, kind ("int" or "string") and value; the file is marked with our application id so a
/// database that belongs to something else is never mistaken for the player's data.
/// </summary>
internal static class StoreDatabase
{
    /// <summary>"DRBB" in ASCII, kept in the database header.</summary>
    internal const int ApplicationId = 0x44524242;
    internal const int SchemaVersion = 1;
    internal const string TableName = "entries";

    /// <summary>How long a write waits for another running game to finish its own, before failing.</summary>
    private const int BusyTimeoutSeconds = 5;

    private const string CreateTableSql =
        "CREATE TABLE IF NOT EXISTS entries (" +
        "key TEXT PRIMARY KEY NOT NULL, " +
        "kind TEXT NOT NULL CHECK (kind IN ('int', 'string')), " +
        "value NOT NULL" +
        ") WITHOUT ROWID";

    private const string ExpectedColumns = "key:1,kind:0,value:0";

    /// <summary>
    /// The open connection, or null with <paramref name="problem"/> set when the file is damaged or
    /// is not a store of ours. Other failures (no permission, disk full) are thrown.
    /// </summary>
    public static SqliteConnection? TryOpen(string path, out StoreFileProblem? problem)
    {
        var connection = new SqliteConnection(ConnectionString(path));
        try
        {
            connection.Open();
            Execute(connection, $"PRAGMA busy_timeout = {BusyTimeoutSeconds * 1000}");
            var check = Convert.ToString(Scalar(connection, "PRAGMA quick_check(1)"));
            problem = check == "ok" ? EnsureSchema(connection) : StoreFileProblem.Damaged(check ?? "no answer to a check");
            // Only once the file is known to be ours: a file that is moved aside keeps its bytes.
            if (problem is null)
            {
                // A commit in WAL mode is in the log before it returns, so a killed process loses
                // nothing; NORMAL skips the fsync per commit, which only a power cut can punish.
                Execute(connection, "PRAGMA journal_mode = WAL");
                Execute(connection, "PRAGMA synchronous = NORMAL");
            }
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            problem = StoreFileProblem.Damaged(e.Message);
        }
        catch
        {
            connection.Dispose();
            throw;
        }

        if (problem is null)
        {
            return connection;
        }

        connection.Dispose();
        return null;
    }

    /// <summary>Loads the native library and the connection string's settings, as the first open would.</summary>
    public static void LoadEngine()
    {
        using var connection = new SqliteConnection(ConnectionString(":memory:"));
    }

    private static string ConnectionString(string path)
    {
        return new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // The store keeps its one connection for its whole life; a pooled handle would keep the
            // file open after Dispose and block moving a damaged file aside.
            Pooling = false,
            DefaultTimeout = BusyTimeoutSeconds,
        }.ToString();
    }

    /// <summary>Creates the table in a new file, or tells why an existing file is not ours.</summary>
    private static StoreFileProblem? EnsureSchema(SqliteConnection connection)
    {
        // A sound file of ours needs no write at all, so a store that another game holds locked still opens.
        if (CheckSchema(connection) is { } known && known.Problem is null && known.HasTable)
        {
            return null;
        }

        // IMMEDIATE, so two games starting together on a new file do not both try to lay it out.
        using var transaction = connection.BeginTransaction(deferred: false);
        var applicationId = Convert.ToInt32(Scalar(connection, "PRAGMA application_id"));
        if (applicationId == 0 && Convert.ToInt64(Scalar(connection, "SELECT count(*) FROM sqlite_schema")) == 0)
        {
            Execute(connection, CreateTableSql);
            Execute(connection, $"PRAGMA application_id = {ApplicationId}");
            Execute(connection, $"PRAGMA user_version = {SchemaVersion}");
        }
        else if (CheckSchema(connection).Problem is { } problem)
        {
            return problem;
        }
        else
        {
            // Ours, but the table may have been dropped by hand: an empty store is the honest answer.
            Execute(connection, CreateTableSql);
        }

        transaction.Commit();
        return null;
    }

    /// <summary>
    /// Opens an existing store for reading only, for when it cannot be written (a read-only file or
    /// folder): null when the file is missing, damaged or not ours.
    /// </summary>
    public static SqliteConnection? TryOpenReadOnly(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            if (CheckSchema(connection) is { Problem: null, HasTable: true })
            {
                return connection;
            }
        }
        catch (SqliteException)
        {
        }

        connection.Dispose();
        return null;
    }

    /// <summary>What a file holds without writing to it: whether it is ours and has our table.</summary>
    private static (StoreFileProblem? Problem, bool HasTable) CheckSchema(SqliteConnection connection)
    {
        var applicationId = Convert.ToInt32(Scalar(connection, "PRAGMA application_id"));
        if (applicationId != ApplicationId)
        {
            var empty = applicationId == 0 && Convert.ToInt64(Scalar(connection, "SELECT count(*) FROM sqlite_schema")) == 0;
            return (empty ? null : StoreFileProblem.Unrecognised($"application id {applicationId}"), false);
        }

        var columns = Convert.ToString(Scalar(connection,
            "SELECT group_concat(name || ':' || pk, ',') FROM " +
            "(SELECT name, pk FROM pragma_table_info('entries') ORDER BY cid)"));
        if (string.IsNullOrEmpty(columns))
        {
            return (null, false);
        }

        return (columns == ExpectedColumns ? null : StoreFileProblem.Unrecognised($"table '{TableName}' has columns {columns}"), true);
    }

    private static bool IsDamage(SqliteException e)
    {
        var primaryCode = e.SqliteErrorCode & 0xFF;
        return primaryCode is raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
