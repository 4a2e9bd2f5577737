using System.Text.Json;

namespace Deruri.Game;

/// <summary>
/// The desktop's analytics: events as JSON lines appended to "events.jsonl" in the data folder, one
/// object a line. Nothing leaves the machine. Writes run off the main loop, one after another.
/// </summary>
public sealed class EventLog(string? folder, Action<string> log)
{
    public const string FileName = "events.jsonl";

    private readonly object _gate = new();
    private Task _writing = Task.CompletedTask;

    /// <summary>Every event also goes to the game's log.</summary>
    public bool Verbose { get; set; }

    public string? FilePath => folder is null ? null : Path.Combine(folder, FileName);

    /// <summary>Appends one event; the task ends when it is on disk (at once when the run keeps no files).</summary>
    public Task Append(string name, DateTime at, IReadOnlyDictionary<string, string> fields)
    {
        var record = new Dictionary<string, string>(StringComparer.Ordinal) { ["event"] = name, ["time"] = at.ToString("o", System.Globalization.CultureInfo.InvariantCulture) };
        foreach (var (key, value) in fields) record[key] = value;
        var line = JsonSerializer.Serialize(record, EventLogJson.Default.DictionaryStringString) + "\n";
        if (Verbose) log($"analytics: {line.TrimEnd()}");
        if (FilePath is not { } path) return Task.CompletedTask;
        lock (_gate)
        {
            _writing = _writing.ContinueWith(_ => Write(path, line), TaskScheduler.Default);
            return _writing;
        }
    }

    private void Write(string path, string line)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.AppendAllText(path, line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"analytics: {path} could not be written: {e.Message}");
        }
    }
}
