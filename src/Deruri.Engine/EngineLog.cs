namespace Deruri.Engine;

/// <summary>
/// The engine's log: plain lines, kept in memory for the state dump and forwarded to a sink
/// (the console by default).
/// </summary>
public sealed class EngineLog
{
    private readonly List<LogEntry> _entries = new();
    private readonly object _gate = new();

    public Action<LogEntry>? Sink { get; set; } = e => Console.Error.WriteLine($"[{e.Level}] {e.Message}");

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (_gate) return _entries.ToArray(); }
    }

    public IEnumerable<string> Errors => Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    private void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        lock (_gate) _entries.Add(entry);
        Sink?.Invoke(entry);
    }
}
