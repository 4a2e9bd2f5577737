namespace Deruri.Engine;

/// <summary>A circle; it fits itself to the object's sprite when first woken, until a radius is set.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;
    private bool _radiusSet;

    /// <summary>Radius in the object's local units (the larger of the object's x and y scales applies).</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "radius must not be negative");
            _radiusSet = true;
            SetShapeProperty(ref _radius, value);
        }
    }

    protected override void Awake()
    {
        if (_radiusSet || SpriteFootprint() is not { } sprite) return;
        SetShapeProperty(ref _radius, MathF.Max(sprite.Size.X, sprite.Size.Y) / 2);
        Offset = sprite.Centre;
    }

    private protected override ColliderGeometry BuildLocalGeometry() => ColliderGeometry.Circle(Offset, Radius);
}
