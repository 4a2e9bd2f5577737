namespace Deruri.Engine;

/// <summary>
/// Object templates by resource path ("PlaySpecial/ball_32", "Prefabs/BG1"): factories that build a
/// fresh object with its components each time one is asked for.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Func<World, SceneObject>> _factories = new();
    private readonly World _world;

    internal TemplateRegistry(World world) => _world = world;

    public IReadOnlyCollection<string> Paths => _factories.Keys;

    public void Register(string path, Func<World, SceneObject> factory)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        _factories[path] = factory ?? throw new ArgumentNullException(nameof(factory));
    }

    public bool Contains(string path) => _factories.ContainsKey(path);

    /// <exception cref="KeyNotFoundException">No template is registered under <paramref name="path"/>.</exception>
    public SceneObject Instantiate(string path, Transform? parent = null)
    {
        if (!_factories.TryGetValue(path, out var factory))
            throw new KeyNotFoundException($"template not found: {path}");
        var obj = factory(_world);
        if (parent is not null) obj.Transform.SetParent(parent, worldPositionStays: false);
        return obj;
    }
}
