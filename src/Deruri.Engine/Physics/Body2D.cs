using System.Numerics;

namespace Deruri.Engine;

/// <summary>
/// A rigid body. Its object's colliders, and those of children without a body of their own, move with
/// it. Units are the scene's: positions in units, velocities in units per second, angles in degrees.
/// The body exists in the simulation while the component is enabled on an active object; disabled or
/// deactivated, it forgets its motion. Made kinematic, it stops until given a velocity.
/// </summary>
public sealed class Body2D : Component
{
    /// <summary>The solver needs some mass; a body set to 0 gets this.</summary>
    public const float MinimumMass = 1e-4f;

    private BodyKind _kind = BodyKind.Dynamic;
    private float _mass = 1;
    private bool _freezeRotation;
    private bool _continuousCollision;
    private bool _simulated = true;
    private Vector2 _velocity;
    private float _angularVelocity;

    public BodyKind Kind
    {
        get => _kind;
        set { _kind = value; Host?.ApplySettings(); }
    }

    /// <summary>Shorthand for switching between <see cref="BodyKind.Kinematic"/> and <see cref="BodyKind.Dynamic"/>.</summary>
    public bool IsKinematic
    {
        get => _kind == BodyKind.Kinematic;
        set => Kind = value ? BodyKind.Kinematic : BodyKind.Dynamic;
    }

    /// <summary>Multiplies the world's gravity for this body (dynamic bodies only).</summary>
    public float GravityScale { get; set; } = 1;

    /// <summary>The body's whole mass, whatever the size of its shapes.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "mass must not be negative");
            _mass = value;
            if (Host is { } host) host.MassDirty = true;
        }
    }

    public bool FreezeRotation
    {
        get => _freezeRotation;
        set { _freezeRotation = value; Host?.ApplySettings(); }
    }

    /// <summary>Sweeps the body between steps so that a fast one cannot pass through thin shapes.</summary>
    public bool ContinuousCollision
    {
        get => _continuousCollision;
        set { _continuousCollision = value; Host?.ApplySettings(); }
    }

    /// <summary>Off: the body and its shapes leave the simulation and queries but keep their settings.</summary>
    public bool Simulated
    {
        get => _simulated;
        set { _simulated = value; Host?.ApplySettings(); }
    }

    public Vector2 Velocity
    {
        get => Host is { } host ? PhysicsUnits.ToUnits(host.Aether.LinearVelocity) : _velocity;
        set
        {
            _velocity = value;
            if (Host is { } host) host.Aether.LinearVelocity = PhysicsUnits.ToMetres(value);
        }
    }

    /// <summary>Degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => Host is { } host ? PhysicsUnits.ToDegrees(host.Aether.AngularVelocity) : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Host is { } host) host.Aether.AngularVelocity = PhysicsUnits.ToRadians(value);
        }
    }

    /// <summary>Awake bodies are simulated; a sleeping one stays put until something touches or wakes it.</summary>
    public bool IsAwake => Host?.Aether.Awake ?? true;

    /// <summary>Pushes with <paramref name="force"/> for one physics step: the velocity changes by force × 0.02 s / mass at the next step.</summary>
    public void AddForce(Vector2 force) => PendingImpulse += force * GameTime.FixedDeltaTime;

    /// <summary>Changes the momentum by <paramref name="impulse"/> (mass × units/s) at the next step.</summary>
    public void AddImpulse(Vector2 impulse) => PendingImpulse += impulse;

    public void Sleep()
    {
        if (Host is { } host) host.Aether.Awake = false;
    }

    public void WakeUp()
    {
        if (Host is { } host) host.Aether.Awake = true;
    }

    internal BodyHost? Host { get; set; }

    internal Vector2 PendingImpulse { get; set; }

    /// <summary>A body that left the simulation (its object pooled or hidden) comes back at rest.</summary>
    internal void ForgetMotion()
    {
        _velocity = Vector2.Zero;
        _angularVelocity = 0;
        PendingImpulse = Vector2.Zero;
    }

    /// <summary>Hands the remembered motion to a freshly made solver body.</summary>
    internal void RestoreMotion()
    {
        if (Host is not { } host) return;
        host.Aether.LinearVelocity = PhysicsUnits.ToMetres(_velocity);
        host.Aether.AngularVelocity = PhysicsUnits.ToRadians(_angularVelocity);
    }

    protected override void OnEnable() => World.Physics.Register(this);

    protected override void OnDisable() => World.Physics.Unregister(this);
}
