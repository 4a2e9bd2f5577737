namespace Deruri.Engine;

/// <summary>
/// The running game: every scene object and the services they use. A host (window or headless) calls
/// <see cref="Tick"/> once per frame with the frame's length; everything else follows from that.
/// <para>Order within a frame: input phases; pending starts; the physics steps the frame owes (each:
/// pending starts, every <c>FixedUpdate</c>, one physics step, contact callbacks); every <c>Update</c>;
/// due delayed calls; routines; tweens; every <c>LateUpdate</c>; audio bookkeeping; destruction of
/// objects marked this frame; a requested scene load; visibility notifications.</para>
/// </summary>
public sealed class World
{
    private readonly List<SceneObject> _objects = new();
    private readonly List<Component> _components = new();

    // The components whose type has something to do in each pass, kept in step with _components (creation order).
    private readonly List<Component> _fixedUpdaters = new();
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _lateUpdaters = new();

    // The components of each type asked for so far, kept in step with _components (creation order).
    private readonly Dictionary<Type, List<Component>> _byType = new();

    // For each concrete component type met, the lists of _byType it belongs in (kept in step as lists are added).
    private readonly Dictionary<Type, List<List<Component>>> _listsOf = new();
    private readonly HashSet<Type> _goneTypes = new();
    private readonly HashSet<List<Component>> _compacted = new();
    private readonly List<Component> _pendingStart = new();

    // Set when a component registered or was enabled before its start: only then can a pending start be due.
    private bool _startsMayBeDue;
    private readonly List<(SceneObject Target, double Due)> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly List<Component> _readyToStart = new();
    private readonly List<Component> _held = new();
    private readonly List<SceneObject> _dueToDestroy = new();
    private long _creationOrder;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Log = options.Log;
        Time = new GameTime();
        Random = new GameRandom(options.Seed);
        EffectsRandom = new GameRandom(unchecked(options.Seed * 31 + 7));
        Clock = options.Clock;
        Store = options.Store;
        Audio = options.Audio;
        Routines = new RoutineScheduler(Time, Log, options.FinishesBackgroundWorkInFrame);
        DelayedCalls = new DelayedCallScheduler(Time, Log);
        Tweens = new TweenManager(this);
        Physics = new PhysicsWorld(this);
        Input = new InputState();
        Screen = new ScreenInfo(options.ScreenSize.Width, options.ScreenSize.Height);
        Resources = new ResourceStore(options.TextDirectory, Log);
        Templates = new TemplateRegistry(this);
        Scenes = new SceneManager(this);
        Pools = new PoolRegistry(this);
        Rendering = new RenderSystem(this);
        Current = this;
    }

    /// <summary>The world most recently started in this process (the game runs one at a time).</summary>
    public static World? Current { get; private set; }

    public EngineLog Log { get; }
    public GameTime Time { get; }
    public GameRandom Random { get; }

    /// <summary>A second seeded source for visuals only (particles), so they never shift the game's draws.</summary>
    public GameRandom EffectsRandom { get; }
    public IClock Clock { get; }
    public IKeyValueStore Store { get; }
    public IAudioBackend Audio { get; }
    public AudioClipRegistry Clips { get; } = new();
    public RoutineScheduler Routines { get; }
    public DelayedCallScheduler DelayedCalls { get; }
    public TweenManager Tweens { get; }
    public PhysicsWorld Physics { get; }
    public InputState Input { get; }
    public ScreenInfo Screen { get; }
    public ResourceStore Resources { get; }
    public TemplateRegistry Templates { get; }
    public SceneManager Scenes { get; }
    public PoolRegistry Pools { get; }
    public RenderSystem Rendering { get; }

    /// <summary>Pictures made while the game runs, drawn by sprite name like the painted sprites.</summary>
    public PictureStore Pictures { get; } = new();

    /// <summary>Live objects, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => _objects;

    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new SceneObject(this, name);
        _objects.Add(obj);
        if (parent is not null) obj.Transform.SetParent(parent, worldPositionStays: false);
        return obj;
    }

    /// <summary>Makes an object from the template registered under <paramref name="path"/>.</summary>
    public SceneObject Instantiate(string path, Transform? parent = null) => Templates.Instantiate(path, parent);

    /// <summary>The first active object with this name.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.Name == name && o.ActiveInHierarchy) return o;
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.Tag == tag && o.ActiveInHierarchy) return o;
        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag) =>
        _objects.Where(o => !o.IsDestroyed && o.Tag == tag && o.ActiveInHierarchy).ToList();

    /// <summary>Components of type T on active objects, in creation order.</summary>
    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        FindComponents(found, includeInactive);
        return found;
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with the components of type T on active objects, in creation order.</summary>
    public void FindComponents<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        // An enabled component's object is active: only the others need their parents walked.
        foreach (var c in OfType<T>())
            if (!c.IsDestroyed && (includeInactive || c.IsActiveAndEnabled || c.Owner.ActiveInHierarchy)) into.Add((T)(object)c);
    }

    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in OfType<T>())
            if (!c.IsDestroyed && (includeInactive || c.Owner.ActiveInHierarchy)) return (T)(object)c;
        return null;
    }

    /// <summary>Every component that is a T, destroyed and inactive ones included until the end of their frame.</summary>
    internal List<Component> OfType<T>()
    {
        if (_byType.TryGetValue(typeof(T), out var list)) return list;
        list = new List<Component>();
        foreach (var c in _components)
            if (c is T) list.Add(c);
        _byType[typeof(T)] = list;
        foreach (var (concrete, lists) in _listsOf)
            if (typeof(T).IsAssignableFrom(concrete)) lists.Add(list);
        return list;
    }

    /// <summary>Destroys the object and its children at the end of this frame, or after <paramref name="delay"/> seconds.</summary>
    public void Destroy(SceneObject? target, float delay = 0)
    {
        if (target is null || target.IsDestroyed) return;
        if (delay <= 0) target.IsDestroying = true;
        _destroyQueue.Add((target, Time.TimeSinceStart + Math.Max(0, delay)));
    }

    public void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed) return;
        _componentDestroyQueue.Add(component);
    }

    /// <summary>Asks for a scene to be loaded at the end of this frame.</summary>
    public void LoadScene(string name) => Scenes.Request(name);

    public void Tick(float hostSeconds)
    {
        Current = this;
        var steps = Time.BeginFrame(hostSeconds);
        Input.BeginFrame();
        RunPendingStarts();
        for (var i = 0; i < steps; i++)
        {
            Time.EnterFixedStep();
            try
            {
                RunPendingStarts();
                ForEachLive(_fixedUpdaters, RunFixed);
                Physics.Step(GameTime.FixedDeltaTime);
            }
            finally
            {
                Time.ExitFixedStep();
            }
        }
        ForEachLive(_updaters, RunUpdate);
        DelayedCalls.RunFrame();
        Routines.RunFrame();
        Tweens.Update();
        ForEachLive(_lateUpdaters, RunLate);
        FlushDestroys();
        Scenes.RunPendingLoad();
        FlushDestroys();
        Rendering.UpdateVisibility();
    }

    internal long NextCreationOrder() => _creationOrder++;

    /// <summary>
    /// Counts the changes that can change what the pointer is over: widgets shown, hidden, moved,
    /// resized or restacked, and the renderers on their objects. The UI routes a still pointer only after one.
    /// </summary>
    internal int PickingVersion { get; private set; }

    internal void NotePickingChanged() => PickingVersion++;

    internal void Register(Component component)
    {
        _components.Add(component);
        var (fixedStep, update, late) = UpdateOverrides.Of(component.GetType());
        if (fixedStep) _fixedUpdaters.Add(component);
        if (update) _updaters.Add(component);
        if (late) _lateUpdaters.Add(component);
        foreach (var list in ListsOf(component.GetType())) list.Add(component);
        _pendingStart.Add(component);
        _startsMayBeDue = true;
    }

    /// <summary>A component not started yet was enabled: its start may be due.</summary>
    internal void NoteEnabledBeforeStart() => _startsMayBeDue = true;

    /// <summary>Destroys every object not kept across scenes, now (used by scene loads).</summary>
    internal void DestroySceneObjects()
    {
        foreach (var o in _objects.ToArray())
            if (!o.IsDestroyed && o.Transform.Parent is null && !o.KeepAcrossScenes) DestroyNow(o);
        _destroyQueue.RemoveAll(d => d.Target.IsDestroyed);
        Compact();
    }

    /// <summary>A component of an object reused from a pool waits for the next start point before it is updated, as a new one does.</summary>
    internal void HoldUntilNextStart(Component component)
    {
        component.Held = true;
        _held.Add(component);
    }

    private void RunPendingStarts()
    {
        if (_held.Count > 0) ReleaseHeld();
        if (_pendingStart.Count == 0 || !_startsMayBeDue) return;
        _startsMayBeDue = false;
        // Kept lists, no closures: a component that waits inactive for its start is looked at again.
        var ready = _readyToStart;
        ready.Clear();
        var kept = 0;
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.IsDestroyed) continue;
            if (!c.IsActiveAndEnabled) { _pendingStart[kept++] = c; continue; }
            ready.Add(c);
        }
        _pendingStart.RemoveRange(kept, _pendingStart.Count - kept);
        foreach (var c in ready)
            if (!c.IsDestroyed && !c.Started) Invoke(c, c.RunStart);
        ready.Clear();
    }

    private static readonly Action<Component> RunFixed = c => c.RunFixedUpdate();
    private static readonly Action<Component> RunUpdate = c => c.RunUpdate();
    private static readonly Action<Component> RunLate = c => c.RunLateUpdate();

    private void ReleaseHeld()
    {
        // Those that wait inactive, as a new one waits inactive for its start, are looked at again.
        var kept = 0;
        for (var i = 0; i < _held.Count; i++)
        {
            var c = _held[i];
            if (c.IsDestroyed) continue;
            if (!c.IsActiveAndEnabled) { _held[kept++] = c; continue; }
            c.Held = false;
        }
        _held.RemoveRange(kept, _held.Count - kept);
    }

    private void ForEachLive(List<Component> components, Action<Component> call)
    {
        // Components added during this pass wait for the next one.
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Started || c.Held || !c.IsActiveAndEnabled) continue;
            try
            {
                call(c);
            }
            catch (Exception e)
            {
                Report(c, e);
            }
        }
    }

    private void Invoke(Component c, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Report(c, e);
        }
    }

    // One faulty component must not take the frame down with it.
    private void Report(Component c, Exception e) => Log.Error($"{c.GetType().Name} on {c.Name}: {e}");

    private void FlushDestroys()
    {
        if (_componentDestroyQueue.Count > 0)
        {
            foreach (var c in _componentDestroyQueue.ToArray())
            {
                if (c.IsDestroyed) continue;
                Invoke(c, c.RunDestroy);
                c.Owner.RemoveComponent(c);
            }
            _componentDestroyQueue.Clear();
        }
        if (_destroyQueue.Count == 0) return;
        var now = Time.TimeSinceStart + 1e-6;
        var anyDue = false;
        foreach (var d in _destroyQueue) anyDue |= d.Due <= now;
        if (!anyDue) return;
        var due = _dueToDestroy;
        var kept = 0;
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            var d = _destroyQueue[i];
            if (d.Due <= now) due.Add(d.Target);
            else if (!d.Target.IsDestroyed) _destroyQueue[kept++] = d;
        }
        _destroyQueue.RemoveRange(kept, _destroyQueue.Count - kept);
        foreach (var target in due)
            if (!target.IsDestroyed) DestroyNow(target);
        due.Clear();
        Compact();
    }

    private void DestroyNow(SceneObject target)
    {
        foreach (var child in target.Transform.Children.ToArray()) DestroyNow(child.Owner);
        foreach (var c in target.Components.ToArray()) Invoke(c, c.RunDestroy);
        target.IsDestroyed = true;
        target.IsDestroying = true;
        target.Transform.SetParent(null, worldPositionStays: false);
    }

    private List<List<Component>> ListsOf(Type concrete)
    {
        if (_listsOf.TryGetValue(concrete, out var lists)) return lists;
        lists = new List<List<Component>>();
        foreach (var (type, list) in _byType)
            if (type.IsAssignableFrom(concrete)) lists.Add(list);
        _listsOf[concrete] = lists;
        return lists;
    }

    private static readonly Predicate<Component> IsGone = c => c.IsDestroyed;

    private void Compact()
    {
        _objects.RemoveAll(o => o.IsDestroyed);
        // Only the type lists that can hold what was destroyed are looked through.
        _goneTypes.Clear();
        foreach (var c in _components)
            if (c.IsDestroyed) _goneTypes.Add(c.GetType());
        if (_goneTypes.Count == 0) return;
        _components.RemoveAll(IsGone);
        _fixedUpdaters.RemoveAll(IsGone);
        _updaters.RemoveAll(IsGone);
        _lateUpdaters.RemoveAll(IsGone);
        _compacted.Clear();
        foreach (var type in _goneTypes)
        foreach (var list in ListsOf(type))
            if (_compacted.Add(list)) list.RemoveAll(IsGone);
    }
}
