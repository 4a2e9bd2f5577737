namespace Deruri.Engine;

/// <summary>
/// A named, tagged object of the scene: a transform, an active flag and a list of components.
/// Objects belong to one <see cref="World"/>; destroying one is deferred to the end of the frame.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private int _layer;
    private bool _awakened;

    internal SceneObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        CreationOrder = world.NextCreationOrder();
    }

    public World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics and camera layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (_layer == value) return;
            _layer = value;
            // The layer picks the camera a widget is hit through.
            if (Transform.Pickable) World.NotePickingChanged();
        }
    }

    public Transform Transform { get; }

    /// <summary>Later-created objects draw on top within one sorting order.</summary>
    public long CreationOrder { get; private set; }

    /// <summary>The pool that made this object, which takes it back rather than destroying it.</summary>
    internal ObjectPool? Pool { get; set; }

    /// <summary>
    /// For an object taken again from a pool: it and its descendants stack over everything made so far
    /// (parents before children), and their components are first updated when a new one's would be.
    /// </summary>
    internal void RenewAsMade()
    {
        CreationOrder = World.NextCreationOrder();
        foreach (var c in _components)
            if (c.Started && !c.IsDestroyed) World.HoldUntilNextStart(c);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].Owner.RenewAsMade();
    }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent?.Owner.ActiveInHierarchy ?? true);

    public bool IsDestroyed { get; internal set; }

    /// <summary>Marked for destruction this frame (still alive until the frame ends).</summary>
    public bool IsDestroying { get; internal set; }

    /// <summary>Survives scene loads (only meaningful for root objects).</summary>
    public bool KeepAcrossScenes { get; set; }

    public IReadOnlyList<Component> Components => _components;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"{Name} is destroyed");
        if (component.Owner is not null) throw new InvalidOperationException("component already attached");
        component.Attach(this);
        _components.Add(component);
        World.Register(component);
        if (ActiveInHierarchy)
        {
            _awakened = true;
            component.RunAwake();
            if (component.Enabled) component.RunEnable();
        }
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) yield return t;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var t in GetComponentsInChildren<T>(includeInactive)) return t;
        return null;
    }

    /// <summary>This object's components and its descendants', depth first.</summary>
    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) yield break;
        foreach (var t in GetComponents<T>()) yield return t;
        foreach (var child in Transform.Children.ToArray())
            foreach (var t in child.Owner.GetComponentsInChildren<T>(includeInactive))
                yield return t;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive) PropagateActivation(isActive);
    }

    public override string ToString() => Name;

    internal void OnParentChanged()
    {
        // Re-parenting can change the effective active state of the whole subtree.
        var isActive = ActiveInHierarchy;
        if (_lastPropagatedActive != isActive) PropagateActivation(isActive);
    }

    private bool _lastPropagatedActive = true;

    private void PropagateActivation(bool active)
    {
        _lastPropagatedActive = active;
        if (IsDestroyed) return;
        // Callbacks may add or remove components and children: each pass walks a copy of the list as it
        // stood, taken into a rented array so that showing and hiding objects makes no garbage.
        if (active && !_awakened)
        {
            _awakened = true;
            var awaking = Snapshot(_components, out var count);
            for (var i = 0; i < count; i++) awaking[i].RunAwake();
            Return(awaking, count);
        }
        var components = Snapshot(_components, out var componentCount);
        for (var i = 0; i < componentCount; i++)
        {
            var c = components[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            if (active) c.RunEnable(); else c.RunDisable();
        }
        Return(components, componentCount);
        var children = Snapshot(Transform.Children, out var childCount);
        for (var i = 0; i < childCount; i++)
            if (children[i].Owner._activeSelf) children[i].Owner.PropagateActivation(active);
        Return(children, childCount);
    }

    private static T[] Snapshot<T>(IReadOnlyList<T> list, out int count)
    {
        count = list.Count;
        var copy = System.Buffers.ArrayPool<T>.Shared.Rent(Math.Max(count, 1));
        for (var i = 0; i < count; i++) copy[i] = list[i];
        return copy;
    }

    private static void Return<T>(T[] copy, int count)
    {
        // Cleared, so that a rented array keeps nothing alive.
        Array.Clear(copy, 0, count);
        System.Buffers.ArrayPool<T>.Shared.Return(copy);
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);
}
