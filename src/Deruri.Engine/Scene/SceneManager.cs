namespace Deruri.Engine;

/// <summary>
/// Scenes by name. The game registers a builder per scene; loading one destroys every object not kept
/// across scenes and then runs the builder. Loads requested during a frame happen at its end.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<World>> _builders = new();
    private readonly World _world;
    private string? _pending;

    internal SceneManager(World world) => _world = world;

    public string? ActiveScene { get; private set; }

    /// <summary>Fired after a scene has been built.</summary>
    public event Action<string>? Loaded;

    public IReadOnlyCollection<string> Names => _builders.Keys;

    public void Register(string name, Action<World> build) => _builders[name] = build;

    public bool Contains(string name) => _builders.ContainsKey(name);

    internal void Request(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            _world.Log.Error($"scene not found: {name}");
            return;
        }
        _pending = name;
    }

    /// <summary>Loads a scene immediately (hosts use this for the first scene).</summary>
    public void LoadNow(string name)
    {
        if (!_builders.TryGetValue(name, out var build))
            throw new KeyNotFoundException($"scene not found: {name}");
        _pending = null;
        _world.DestroySceneObjects();
        ActiveScene = name;
        build(_world);
        Loaded?.Invoke(name);
    }

    internal void RunPendingLoad()
    {
        if (_pending is null) return;
        LoadNow(_pending);
    }
}
