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

    /// <summary>The errors' messages as they stand now, in order.</summary>
    public IEnumerable<string> Errors
    {
        get
        {
            // A plain loop: LINQ's chained Where/Select over the entry struct are generic virtual
            // methods, which cannot be compiled ahead and cost a run's first state dump its JIT time.
            var errors = new List<string>();
            foreach (var entry in Entries)
                if (entry.Level == LogLevel.Error) errors.Add(entry.Message);
            return errors;
        }
    }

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
