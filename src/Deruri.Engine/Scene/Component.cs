using System.Collections;

namespace Deruri.Engine;

/// <summary>
/// Behaviour attached to a scene object. Lifecycle, in order: <see cref="Awake"/> (once, when the object
/// is first active), <see cref="OnEnable"/>, <see cref="Start"/> (once, before the first update after
/// being enabled), then every physics step <see cref="FixedUpdate"/> and every frame
/// <see cref="Update"/> and <see cref="LateUpdate"/>; <see cref="OnDisable"/> when disabled or
/// deactivated; <see cref="OnDestroy"/> once, at the end of the frame it was destroyed in.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private bool _awake;

    public SceneObject Owner { get; private set; } = null!;

    public World World => Owner.World;

    public Transform Transform => Owner.Transform;

    public string Name => Owner.Name;

    public bool IsDestroyed { get; internal set; }

    internal bool Started { get; set; }

    /// <summary>Reused from a pool this frame: like a new component, not updated before the next start point.</summary>
    internal bool Held { get; set; }

    internal bool IsEnabledInWorld { get; private set; }

    /// <summary>Enabled and on an active object: updates run.</summary>
    public bool IsActiveAndEnabled => IsEnabledInWorld && !IsDestroyed;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (Owner is null || IsDestroyed || !Owner.ActiveInHierarchy) return;
            if (value)
            {
                if (!_awake) RunAwake();
                RunEnable();
            }
            else RunDisable();
        }
    }

    protected GameTime Time => World.Time;

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void Update() { }

    protected virtual void FixedUpdate() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    /// <summary>A physics contact with another collider began (solid colliders only).</summary>
    protected virtual void OnContactBegin(Contact contact) { }

    /// <summary>A physics contact goes on after a step.</summary>
    protected virtual void OnContactStay(Contact contact) { }

    /// <summary>A contact ended.</summary>
    protected virtual void OnContactEnd(Contact contact) { }

    /// <summary>Another collider entered a trigger (either side being a trigger).</summary>
    protected virtual void OnTriggerBegin(Contact contact) { }

    protected virtual void OnTriggerStay(Contact contact) { }

    protected virtual void OnTriggerEnd(Contact contact) { }

    /// <summary>A renderer on this object came into a camera's view.</summary>
    protected virtual void OnBecameVisible() { }

    protected virtual void OnBecameInvisible() { }

    /// <summary>Runs <paramref name="routine"/> until its first wait, then resumes it each frame as it asks.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => World.Routines.Stop(routine);

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Calls the parameterless method named <paramref name="methodName"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => World.DelayedCalls.Schedule(this, methodName, delay, 0);

    /// <summary>As <see cref="Invoke"/>, then again every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        World.DelayedCalls.Schedule(this, methodName, delay, repeatRate);

    public void CancelInvoke(string methodName) => World.DelayedCalls.Cancel(this, methodName);

    public void CancelInvoke() => World.DelayedCalls.Cancel(this, null);

    public bool IsInvoking(string methodName) => World.DelayedCalls.IsPending(this, methodName);

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    internal void RunUpdate() => Update();

    internal void RunFixedUpdate() => FixedUpdate();

    internal void RunLateUpdate() => LateUpdate();

    internal void DispatchContactBegin(Contact contact) => OnContactBegin(contact);

    internal void DispatchContactStay(Contact contact) => OnContactStay(contact);

    internal void DispatchContactEnd(Contact contact) => OnContactEnd(contact);

    internal void DispatchTriggerBegin(Contact contact) => OnTriggerBegin(contact);

    internal void DispatchTriggerStay(Contact contact) => OnTriggerStay(contact);

    internal void DispatchTriggerEnd(Contact contact) => OnTriggerEnd(contact);

    internal void DispatchVisibility(bool visible)
    {
        if (visible) OnBecameVisible(); else OnBecameInvisible();
    }

    internal void Attach(SceneObject owner) => Owner = owner;

    /// <summary>Showing, hiding or removing this component can change what the pointer is over.</summary>
    internal virtual bool ShapesPicking => false;

    internal void RunAwake()
    {
        if (_awake) return;
        _awake = true;
        Awake();
    }

    internal void RunEnable()
    {
        if (IsEnabledInWorld || IsDestroyed) return;
        IsEnabledInWorld = true;
        if (!Started) World.NoteEnabledBeforeStart();
        if (ShapesPicking) World.NotePickingChanged();
        OnEnable();
    }

    internal void RunDisable()
    {
        if (!IsEnabledInWorld) return;
        IsEnabledInWorld = false;
        if (ShapesPicking) World.NotePickingChanged();
        World.Routines.StopAll(this);
        OnDisable();
    }

    internal void RunStart()
    {
        Started = true;
        Start();
    }

    internal void RunDestroy()
    {
        if (IsDestroyed) return;
        if (IsEnabledInWorld) RunDisable();
        IsDestroyed = true;
        if (ShapesPicking) World.NotePickingChanged();
        World.DelayedCalls.Cancel(this, null);
        if (_awake) OnDestroy();
    }
}
