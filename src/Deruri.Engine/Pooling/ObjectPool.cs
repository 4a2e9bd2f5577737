using System.Numerics;

namespace Deruri.Engine;

/// <summary>
/// A named pool of reusable objects made from templates. Released objects are deactivated and parked
/// under the pool's root, which survives scene loads; spawning one of the same template reuses it.
/// </summary>
public sealed class ObjectPool
{
    private readonly Dictionary<string, Stack<SceneObject>> _free = new();
    private readonly Dictionary<SceneObject, string> _templateOf = new();
    private readonly World _world;
    private SceneObject? _root;

    internal ObjectPool(World world, string name)
    {
        _world = world;
        Name = name;
        // What was spawned into a scene and never given back dies with the scene: let go of it then,
        // or every level played would stay in memory through the pool's bookkeeping.
        world.Scenes.Loaded += _ => ForgetDestroyed();
    }

    public string Name { get; }

    /// <summary>
    /// A reused object is spawned as a newly made one would be: it draws over everything made before it,
    /// and its components are first updated when a new one's would be. Off, it keeps the place in the
    /// stacking it was made with and is updated from the frame it is spawned in.
    /// </summary>
    public bool ReuseAsNew { get; set; }

    public int FreeCount => _free.Values.Sum(s => s.Count(o => !o.IsDestroyed));

    public SceneObject Spawn(string templatePath, Vector3 position, Transform? parent = null)
    {
        SceneObject obj;
        if (_free.TryGetValue(templatePath, out var stack) && TryPop(stack, out var reused))
        {
            obj = reused;
            if (ReuseAsNew) obj.RenewAsMade();
            obj.Transform.SetParent(parent, worldPositionStays: false);
            obj.Transform.Position = position;
            obj.SetActive(true);
        }
        else
        {
            obj = _world.Instantiate(templatePath, parent);
            obj.Transform.Position = position;
            obj.Pool = this;
            _templateOf[obj] = templatePath;
        }
        Tell(obj, spawned: true);
        return obj;
    }

    /// <summary>True when the object was made by this pool and is still alive.</summary>
    public bool Owns(SceneObject obj) => _templateOf.ContainsKey(obj) && !obj.IsDestroyed;

    /// <summary>Returns an object to the pool; objects the pool did not make are destroyed instead.</summary>
    public void Despawn(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        if (!_templateOf.TryGetValue(obj, out var template))
        {
            _world.Destroy(obj);
            return;
        }
        Tell(obj, spawned: false);
        _world.Tweens.Kill(obj);
        obj.SetActive(false);
        obj.Transform.SetParent(Root.Transform, worldPositionStays: false);
        if (!_free.TryGetValue(template, out var stack)) _free[template] = stack = new Stack<SceneObject>();
        if (!stack.Contains(obj)) stack.Push(obj);
    }

    private static void Tell(SceneObject obj, bool spawned)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not IPooled p || components[i].IsDestroyed) continue;
            if (spawned) p.OnSpawned(); else p.OnDespawned();
        }
    }

    private SceneObject Root
    {
        get
        {
            if (_root is null || _root.IsDestroyed)
            {
                _root = _world.CreateObject("(pool) " + Name);
                _root.KeepAcrossScenes = true;
                _root.SetActive(false);
            }
            return _root;
        }
    }

    private void ForgetDestroyed()
    {
        foreach (var gone in _templateOf.Keys.Where(o => o.IsDestroyed).ToList()) _templateOf.Remove(gone);
        foreach (var stack in _free.Values)
        {
            if (!stack.Any(o => o.IsDestroyed)) continue;
            var live = stack.Where(o => !o.IsDestroyed).Reverse().ToList();
            stack.Clear();
            foreach (var o in live) stack.Push(o);
        }
    }

    private bool TryPop(Stack<SceneObject> stack, out SceneObject obj)
    {
        while (stack.Count > 0)
        {
            obj = stack.Pop();
            // An object marked for destruction this frame is as good as gone.
            if (!obj.IsDestroyed && !obj.IsDestroying) return true;
            _templateOf.Remove(obj);
        }
        obj = null!;
        return false;
    }
}
