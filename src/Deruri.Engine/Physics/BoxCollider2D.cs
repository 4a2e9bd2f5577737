using System.Numerics;

namespace Deruri.Engine;

/// <summary>A rectangle around <see cref="Collider2D.Offset"/>, optionally turned; fits the object's sprite until a size is set.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;
    private float _angle;
    private bool _sizeSet;

    public Vector2 Size
    {
        get => _size;
        set
        {
            if (value.X < 0 || value.Y < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "size must not be negative");
            _sizeSet = true;
            SetShapeProperty(ref _size, value);
        }
    }

    /// <summary>Turn of the box about its centre, in degrees counter-clockwise, on top of the object's own.</summary>
    public float Angle
    {
        get => _angle;
        set => SetShapeProperty(ref _angle, value);
    }

    protected override void Awake()
    {
        if (_sizeSet || SpriteFootprint() is not { } sprite) return;
        SetShapeProperty(ref _size, sprite.Size);
        Offset = sprite.Centre;
    }

    private protected override ColliderGeometry BuildLocalGeometry()
    {
        if (Size.X <= 0 || Size.Y <= 0) return ColliderGeometry.Empty;
        var half = Size / 2;
        var turn = Matrix3x2.CreateRotation(PhysicsUnits.ToRadians(Angle)) * Matrix3x2.CreateTranslation(Offset);
        Vector2[] corners =
        [
            Vector2.Transform(new Vector2(-half.X, -half.Y), turn),
            Vector2.Transform(new Vector2(half.X, -half.Y), turn),
            Vector2.Transform(new Vector2(half.X, half.Y), turn),
            Vector2.Transform(new Vector2(-half.X, half.Y), turn),
        ];
        return ColliderGeometry.Convex([corners]);
    }
}
