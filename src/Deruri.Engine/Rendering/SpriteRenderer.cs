using System.Numerics;

namespace Deruri.Engine;

/// <summary>Draws a named sprite as a rectangle of <see cref="Size"/> scene units around the pivot.</summary>
public sealed class SpriteRenderer : Renderer
{
    public string? Sprite { get; set; }

    private Vector2 _size = Vector2.One;
    private Vector2 _pivot = new(0.5f, 0.5f);

    /// <summary>Size in scene units before the object's scale.</summary>
    public Vector2 Size
    {
        get => _size;
        set { if (_size != value) { _size = value; NoteShapeChanged(); } }
    }

    /// <summary>Pivot as a fraction of the size, (0, 0) bottom-left, (0.5, 0.5) centre.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set { if (_pivot != value) { _pivot = value; NoteShapeChanged(); } }
    }

    // A button without a size of its own is hit over its sprite's rectangle.
    private void NoteShapeChanged()
    {
        if (Owner is not null && ShapesPicking) World.NotePickingChanged();
    }

    public Rgba Color { get; set; } = Rgba.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    // The bounds of the last pose, size and pivot asked for: most sprites stand still from frame to frame.
    private (float MinX, float MinY, float MaxX, float MaxY) _bounds;
    private int _boundsVersion = -1;
    private Vector2 _boundsSize;
    private Vector2 _boundsPivot;

    internal override (float MinX, float MinY, float MaxX, float MaxY) WorldBounds()
    {
        var version = Transform.Version;
        if (version == _boundsVersion && Size == _boundsSize && Pivot == _boundsPivot) return _bounds;
        (_boundsVersion, _boundsSize, _boundsPivot) = (version, Size, Pivot);
        var m = Transform.LocalToWorld;
        var w = Size.X;
        var h = Size.Y;
        var x0 = -Pivot.X * w;
        var y0 = -Pivot.Y * h;
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = Vector2.Transform(new Vector2(x0, y0), Flatten(m));
        corners[1] = Vector2.Transform(new Vector2(x0 + w, y0), Flatten(m));
        corners[2] = Vector2.Transform(new Vector2(x0, y0 + h), Flatten(m));
        corners[3] = Vector2.Transform(new Vector2(x0 + w, y0 + h), Flatten(m));
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var c in corners)
        {
            minX = MathF.Min(minX, c.X); minY = MathF.Min(minY, c.Y);
            maxX = MathF.Max(maxX, c.X); maxY = MathF.Max(maxY, c.Y);
        }
        return _bounds = (minX, minY, maxX, maxY);
    }

    internal override void Emit(DrawContext context)
    {
        if (Sprite is null || Color.A <= 0) return;
        var scale = Transform.LossyScale;
        var size = new Vector2(Size.X * scale.X, Size.Y * scale.Y);
        context.AddSprite(Sprite, Transform.Position, size, Transform.Angle, Pivot, Color,
            FlipX ^ size.X < 0, FlipY ^ size.Y < 0);
    }

    internal static Matrix3x2 Flatten(Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
}
