using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Deruri.Engine;

/// <summary>
/// Pins this object's body to another body (or to the world) at one point, leaving it free to turn.
/// The object needs its own <see cref="Body2D"/>; the joint holds while both bodies are in the
/// simulation and comes back when they return.
/// </summary>
public sealed class HingeJoint2D : Component
{
    private Body2D? _connectedBody;
    private Vector2 _anchor;
    private Vector2 _connectedAnchor;
    private bool _autoConfigure = true;
    private bool _collideConnected;
    private bool _useLimits;
    private float _lowerAngle;
    private float _upperAngle;
    private bool _useMotor;
    private float _motorSpeed;
    private float _maxMotorTorque = 10000;

    /// <summary>The other body; null pins to a fixed point of the world.</summary>
    public Body2D? ConnectedBody
    {
        get => _connectedBody;
        set => Set(ref _connectedBody, value);
    }

    /// <summary>The pin on this object, in its local space.</summary>
    public Vector2 Anchor
    {
        get => _anchor;
        set => Set(ref _anchor, value);
    }

    /// <summary>The pin on the connected body's object in its local space, or in the world when there is none.</summary>
    public Vector2 ConnectedAnchor
    {
        get => _connectedAnchor;
        set => Set(ref _connectedAnchor, value);
    }

    /// <summary>
    /// On (the default): when the joint forms, <see cref="ConnectedAnchor"/> is set to wherever the
    /// anchor stands then, so that joining moves nothing.
    /// </summary>
    public bool AutoConfigureConnectedAnchor
    {
        get => _autoConfigure;
        set => Set(ref _autoConfigure, value);
    }

    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool CollideConnected
    {
        get => _collideConnected;
        set => Set(ref _collideConnected, value);
    }

    public bool UseLimits
    {
        get => _useLimits;
        set => Set(ref _useLimits, value);
    }

    /// <summary>Limits of the turn in degrees, relative to the pose when the joint formed.</summary>
    public float LowerAngle
    {
        get => _lowerAngle;
        set => Set(ref _lowerAngle, value);
    }

    public float UpperAngle
    {
        get => _upperAngle;
        set => Set(ref _upperAngle, value);
    }

    public bool UseMotor
    {
        get => _useMotor;
        set => Set(ref _useMotor, value);
    }

    /// <summary>Degrees per second the motor drives toward.</summary>
    public float MotorSpeed
    {
        get => _motorSpeed;
        set => Set(ref _motorSpeed, value);
    }

    /// <summary>Strongest torque of the motor, in mass × units² / s².</summary>
    public float MaxMotorTorque
    {
        get => _maxMotorTorque;
        set => Set(ref _maxMotorTorque, value);
    }

    /// <summary>Whether the joint is holding now.</summary>
    public bool IsConnected => Aether is not null;

    /// <summary>Turn of this body against the connected one since the joint formed, in degrees.</summary>
    public float JointAngle => Aether is null ? 0 : PhysicsUnits.ToDegrees(Aether.JointAngle);

    internal RevoluteJoint? Aether { get; set; }

    internal bool Dirty { get; set; }

    /// <summary>Records the connected anchor the joint formed with, without asking for it to be rebuilt.</summary>
    internal void FormedWith(Vector2 connectedAnchor) => _connectedAnchor = connectedAnchor;

    protected override void OnEnable() => World.Physics.Register(this);

    protected override void OnDisable() => World.Physics.Unregister(this);

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Dirty = true;
    }
}
