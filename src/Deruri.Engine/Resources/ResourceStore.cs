namespace Deruri.Engine;

/// <summary>
/// Text resources by name. A name maps to NAME.txt in the text folder; texts added in memory (tests,
/// generated content) take precedence. A missing resource reads as null.
/// </summary>
public sealed class ResourceStore
{
    private readonly Dictionary<string, string> _memory = new();
    private readonly EngineLog _log;

    internal ResourceStore(string? directory, EngineLog log)
    {
        Directory = directory;
        _log = log;
    }

    public string? Directory { get; set; }

    public void AddText(string name, string text) => _memory[name] = text;

    /// <summary>Whether a text of that name exists, without reading it.</summary>
    public bool HasText(string name)
    {
        if (_memory.ContainsKey(name)) return true;
        if (Directory is null || !IsPlainName(name)) return false;
        return File.Exists(Path.Combine(Directory, name + ".txt"));
    }

    public string? LoadText(string name)
    {
        if (_memory.TryGetValue(name, out var text)) return text;
        if (Directory is null || !IsPlainName(name)) return null;
        var path = Path.Combine(Directory, name + ".txt");
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (IOException e)
        {
            _log.Warning($"cannot read {path}: {e.Message}");
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            _log.Warning($"cannot read {path}: {e.Message}");
            return null;
        }
    }

    // Resource names are plain file names; anything that could climb out of the folder is refused.
    private static bool IsPlainName(string name) =>
        name.Length > 0 && name.IndexOfAny(['/', '\\', ':', '\0']) < 0 && name != "." && name != "..";
}
