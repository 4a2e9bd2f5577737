using Microsoft.Data.Sqlite;

namespace Deruri.Engine;

/// <summary>
/// Puts the store's waiting changes on disk from a thread of its own, so a slow, locked or full disk
/// never holds up a frame. Each batch is one transaction. A batch that fails stays waiting and is
/// tried again, less and less often, until it lands; <see cref="Problem"/> says why meanwhile.
/// </summary>
internal sealed class StoreWriter : IDisposable
{
    private static readonly TimeSpan FirstRetry = TimeSpan.FromMilliseconds(100);
    private static readonly TimeSpan LastRetry = TimeSpan.FromSeconds(5);

    private readonly PendingWrites _pending;
    private readonly Func<SqliteConnection> _connect;
    private readonly Action _landedWhileLocked;
    private readonly Thread _thread;
    private readonly AutoResetEvent _wake = new(false);
    private readonly object _progress = new();
    private SqliteConnection? _connection;
    private volatile string? _problem;
    private volatile bool _stopping;
    private long _attempts;

    /// <param name="connect">Opens a connection that can write the store (called on the writer's thread).</param>
    /// <param name="landedWhileLocked">Runs whenever a batch has landed, before its keys leave the waiting list.</param>
    public StoreWriter(PendingWrites pending, Func<SqliteConnection> connect, Action landedWhileLocked)
    {
        _pending = pending;
        _connect = connect;
        _landedWhileLocked = landedWhileLocked;
        _thread = new Thread(Run) { IsBackground = true, Name = "store writer" };
        _thread.Start();
    }

    /// <summary>Why the last attempt to write failed, or null once writes land again.</summary>
    public string? Problem => _problem;

    public void Wake() => _wake.Set();

    /// <summary>Waits until nothing is waiting (true), or until one more attempt failed after <paramref name="timeout"/> (false).</summary>
    public bool Flush(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (_progress)
        {
            while (_pending.Count > 0)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero)
                {
                    return false;
                }

                Wake();
                Monitor.Wait(_progress, left);
            }
        }

        return true;
    }

    public void Dispose()
    {
        _stopping = true;
        Wake();
        _thread.Join();
        _connection?.Dispose();
        _wake.Dispose();
    }

    private void Run()
    {
        var retry = FirstRetry;
        while (true)
        {
            if (_pending.Count == 0)
            {
                if (_stopping)
                {
                    return;
                }

                _wake.WaitOne();
                continue;
            }

            var landed = TryWrite(_pending.Snapshot());
            lock (_progress)
            {
                _attempts++;
                Monitor.PulseAll(_progress);
            }

            if (landed)
            {
                retry = FirstRetry;
                continue;
            }

            if (_stopping)
            {
                return;
            }

            _wake.WaitOne(retry);
            retry = TimeSpan.FromTicks(Math.Min(retry.Ticks * 2, LastRetry.Ticks));
        }
    }

    private bool TryWrite(List<PendingWrite> batch)
    {
        try
        {
            _connection ??= _connect();
            using (var transaction = _connection.BeginTransaction(deferred: false))
            {
                foreach (var write in batch)
                {
                    Apply(_connection, write);
                }

                transaction.Commit();
            }

            _pending.Landed(batch, _landedWhileLocked);
            _problem = null;
            return true;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            _problem = StoreTrouble.Describe(e);
            if (e is not SqliteException { SqliteErrorCode: 5 or 6 })
            {
                // Anything but a lock may leave the connection unusable: start afresh next time.
                _connection?.Dispose();
                _connection = null;
            }

            return false;
        }
    }

    private static void Apply(SqliteConnection connection, PendingWrite write)
    {
        using var command = connection.CreateCommand();
        command.Parameters.AddWithValue("$key", write.Key);
        if (write.Value is null)
        {
            command.CommandText = "DELETE FROM entries WHERE key = $key";
        }
        else
        {
            command.CommandText =
                "INSERT INTO entries (key, kind, value) VALUES ($key, $kind, $value) " +
                "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
            command.Parameters.AddWithValue("$kind", write.Value is int ? "int" : "string");
            command.Parameters.AddWithValue("$value", write.Value);
        }

        command.ExecuteNonQuery();
    }
}
