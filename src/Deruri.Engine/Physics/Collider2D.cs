using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Deruri.Engine;

/// <summary>
/// A shape attached to the nearest body on its object or above it; without one, the object gets a
/// static body that follows its transform. The shape scales with the object. Disabling the component
/// takes the shape out of the simulation and out of queries.
/// </summary>
public abstract class Collider2D : Component
{
    private bool _isTrigger;
    private Vector2 _offset;
    private float _density = 1;
    private float _friction = 0.4f;
    private float _bounciness;
    private ColliderGeometry? _local;
    private ColliderGeometry? _world;
    private Matrix3x2 _worldFrom;

    private protected Collider2D() { }

    /// <summary>A trigger reports overlaps (OnTrigger…) but never pushes anything.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => SetShapeProperty(ref _isTrigger, value);
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set => SetShapeProperty(ref _offset, value);
    }

    /// <summary>Spreads the body's mass over its shapes; the body's total mass is its own setting.</summary>
    public float Density
    {
        get => _density;
        set => SetShapeProperty(ref _density, NotNegative(value));
    }

    public float Friction
    {
        get => _friction;
        set => SetShapeProperty(ref _friction, NotNegative(value));
    }

    /// <summary>Restitution: 0 stops dead, 1 bounces back at full speed.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set => SetShapeProperty(ref _bounciness, NotNegative(value));
    }

    /// <summary>The body this shape moves with, or null while it rides an implicit static one.</summary>
    public Body2D? AttachedBody => Host?.Component;

    /// <summary>Middle of the shape in the world.</summary>
    public Vector2 WorldCentre
    {
        get
        {
            var geometry = WorldGeometry;
            if (!geometry.IsEmpty) return geometry.Centre;
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Whether the world point lies inside this shape as it stands now.</summary>
    public bool OverlapPoint(Vector2 point) => IsActiveAndEnabled && WorldGeometry.Contains(point);

    public bool OverlapCircle(Vector2 centre, float radius) =>
        IsActiveAndEnabled && WorldGeometry.OverlapsCircle(centre, radius);

    internal int PhysicsId { get; set; }

    internal BodyHost? Host { get; set; }

    internal List<Fixture> Fixtures { get; } = new();

    internal Matrix3x2 BuiltRelative { get; set; }

    internal int BuiltLayer { get; set; }

    /// <summary>Its transform's version and the registry's count of body changes when it was last settled.</summary>
    internal (int Transform, int Structure) SettledAt { get; set; } = (-1, -1);

    internal bool ShapeDirty { get; set; } = true;

    /// <summary>Set while the solver shapes are being replaced, so that the contacts they had are not reported as ended.</summary>
    internal bool Rebuilding { get; set; }

    /// <summary>The outline in the object's local space, in scene units.</summary>
    internal ColliderGeometry LocalGeometry => _local ??= BuildLocalGeometry();

    internal ColliderGeometry WorldGeometry
    {
        get
        {
            var m = SpriteRenderer.Flatten(Transform.LocalToWorld);
            if (_world is null || m != _worldFrom)
            {
                _world = LocalGeometry.Transformed(m);
                _worldFrom = m;
            }
            return _world;
        }
    }

    private protected abstract ColliderGeometry BuildLocalGeometry();

    private protected void SetShapeProperty<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _local = null;
        _world = null;
        ShapeDirty = true;
    }

    /// <summary>Size and centre of a sprite on this object, for shapes that fit themselves to it.</summary>
    private protected (Vector2 Size, Vector2 Centre)? SpriteFootprint()
    {
        var sprite = Owner.GetComponent<SpriteRenderer>();
        if (sprite is null) return null;
        return (sprite.Size, (new Vector2(0.5f, 0.5f) - sprite.Pivot) * sprite.Size);
    }

    protected sealed override void OnEnable() => World.Physics.Register(this);

    protected sealed override void OnDisable() => World.Physics.Unregister(this);

    private static float NotNegative(float value) =>
        value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "must not be negative");
}
