using System.Numerics;

namespace Deruri.Engine;

/// <summary>A polyline of constant width through <see cref="Points"/> (world space, or local to the object).</summary>
public sealed class LineRenderer : Renderer
{
    public List<Vector3> Points { get; } = new();

    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Width in scene units.</summary>
    public float Width { get; set; } = 4;

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Sprite stretched along each segment, or a plain colour when none.</summary>
    public string? Sprite { get; set; }

    internal override (float MinX, float MinY, float MaxX, float MaxY) WorldBounds()
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var i = 0; i < Points.Count; i++)
        {
            var p = UseWorldSpace ? Points[i] : Transform.TransformPoint(Points[i]);
            minX = MathF.Min(minX, p.X); minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X); maxY = MathF.Max(maxY, p.Y);
        }
        return minX > maxX ? (0, 0, 0, 0) : (minX - Width, minY - Width, maxX + Width, maxY + Width);
    }

    internal override void Emit(DrawContext context)
    {
        if (Points.Count < 2 || Color.A <= 0) return;
        context.AddLine(Points, UseWorldSpace ? null : Transform, Width, Color, Sprite);
    }
}
