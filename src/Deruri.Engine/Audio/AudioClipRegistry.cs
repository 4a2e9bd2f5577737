namespace Deruri.Engine;

/// <summary>Clips by name, filled by the game at start-up; scenes ask for their clips by name.</summary>
public sealed class AudioClipRegistry
{
    private readonly Dictionary<string, Func<AudioClip>> _sources = new();
    private readonly Dictionary<string, AudioClip> _clips = new();

    public void Register(string name, Func<AudioClip> source) => _sources[name] = source;

    public bool Contains(string name) => _sources.ContainsKey(name);

    /// <summary>The clip, or null (with no error) when nothing is registered under that name.</summary>
    public AudioClip? Get(string name)
    {
        if (_clips.TryGetValue(name, out var clip)) return clip;
        if (!_sources.TryGetValue(name, out var source)) return null;
        return _clips[name] = source();
    }
}
