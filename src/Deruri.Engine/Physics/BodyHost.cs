using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Deruri.Engine;

/// <summary>
/// One body in the solver and the scene object whose transform it mirrors: either a <see cref="Body2D"/>
/// or the implicit static body of an object that has colliders but no body.
/// </summary>
internal sealed class BodyHost
{
    private AVector2 _solverPosition;
    private float _solverRotation;

    public BodyHost(Body aether, SceneObject owner, Body2D? component)
    {
        Aether = aether;
        Owner = owner;
        Component = component;
        aether.Tag = this;
        // Resting bodies stay awake, so that a static shape moved under them (a scrolling board) still pushes them.
        aether.SleepingAllowed = false;
    }

    public Body Aether { get; }

    public SceneObject Owner { get; }

    /// <summary>Null for an implicit static body.</summary>
    public Body2D? Component { get; }

    public List<Collider2D> Colliders { get; } = new();

    public bool MassDirty { get; set; } = true;

    /// <summary>The pose the solver body has, in scene units and degrees.</summary>
    public Vector2 Position { get; private set; }

    public float Angle { get; private set; }

    /// <summary>Maps world points into the body's frame, in which its shapes are built.</summary>
    public Matrix3x2 WorldToBody { get; private set; } = Matrix3x2.Identity;

    public bool IsDynamic => Aether.BodyType == BodyType.Dynamic && Aether.Enabled;

    public void ApplySettings()
    {
        if (Component is not { } c) return;
        var type = c.Kind switch
        {
            BodyKind.Static => BodyType.Static,
            BodyKind.Kinematic => BodyType.Kinematic,
            _ => BodyType.Dynamic,
        };
        if (Aether.BodyType != type)
        {
            Aether.BodyType = type;
            MassDirty = true;
            // A body made kinematic is being taken over by game code (parked, carried by a tween): it stops.
            if (type == BodyType.Kinematic)
            {
                Aether.LinearVelocity = default;
                Aether.AngularVelocity = 0;
            }
        }
        if (Aether.FixedRotation != c.FreezeRotation)
        {
            Aether.FixedRotation = c.FreezeRotation;
            MassDirty = true;
        }
        Aether.IsBullet = c.ContinuousCollision;
        Aether.Enabled = c.Simulated;
    }

    /// <summary>Gives a dynamic body exactly the component's mass, scaling the inertia the shapes imply alike.</summary>
    public void ApplyMass()
    {
        MassDirty = false;
        if (Component is null || Aether.BodyType != BodyType.Dynamic) return;
        Aether.ResetMassData();
        var implied = Aether.Mass;
        var inertia = Aether.Inertia;
        var mass = MathF.Max(Component.Mass, Body2D.MinimumMass);
        Aether.Mass = mass;
        if (implied > 0 && inertia > 0) Aether.Inertia = inertia * mass / implied;
    }

    public void TakePoseFromTransform()
    {
        var t = Owner.Transform;
        var p = t.Position;
        Position = new Vector2(p.X, p.Y);
        Angle = t.Angle;
        _solverPosition = PhysicsUnits.ToMetres(Position);
        _solverRotation = PhysicsUnits.ToRadians(Angle);
        Aether.SetTransform(_solverPosition, _solverRotation);
        UpdateFrame();
    }

    /// <summary>Reads the solver's pose; true when the solver moved the body since it was last taken or read.</summary>
    public bool ReadPose()
    {
        if (Aether.Position == _solverPosition && Aether.Rotation == _solverRotation) return false;
        _solverPosition = Aether.Position;
        _solverRotation = Aether.Rotation;
        Position = PhysicsUnits.ToUnits(_solverPosition);
        Angle = PhysicsUnits.ToDegrees(_solverRotation);
        UpdateFrame();
        return true;
    }

    public void WritePoseToTransform()
    {
        var t = Owner.Transform;
        t.Position = new Vector3(Position, t.Position.Z);
        if (!Aether.FixedRotation) t.Angle = Angle;
    }

    public int Depth()
    {
        var depth = 0;
        for (var p = Owner.Transform.Parent; p is not null; p = p.Parent) depth++;
        return depth;
    }

    private void UpdateFrame()
    {
        var frame = Matrix3x2.CreateRotation(PhysicsUnits.ToRadians(Angle)) * Matrix3x2.CreateTranslation(Position);
        Matrix3x2.Invert(frame, out var inverse);
        WorldToBody = inverse;
    }
}
