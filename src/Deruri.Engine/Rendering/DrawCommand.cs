using System.Numerics;

namespace Deruri.Engine;

/// <summary>
/// One thing for the host to draw, already in screen pixels (origin top-left, y down). Sprites: the
/// pivot lands on <see cref="Position"/>, the sprite is <see cref="Size"/> pixels and turned by
/// <see cref="Rotation"/> radians clockwise on screen. Lines: <see cref="Points"/> with
/// <see cref="Width"/>. Text: <see cref="Text"/> with its line height in <see cref="FontPixels"/>, at most <see cref="MaxPixels"/> wide.
/// A list built frame after frame hands the same commands back, refilled: read one within its frame.
/// </summary>
public sealed class DrawCommand
{
    public DrawKind Kind { get; set; }
    public string? Sprite { get; set; }
    public Vector2 Position { get; set; }
    public Vector2 Size { get; set; }
    public Vector2 Pivot { get; set; }
    public float Rotation { get; set; }
    public Rgba Color { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public Vector2[]? Points { get; set; }
    public float Width { get; set; }
    public string? Text { get; set; }
    public float FontPixels { get; set; }

    /// <summary>The widest a text's lines may be drawn, in pixels, or 0 for no limit.</summary>
    public float MaxPixels { get; set; }
    public TextAlign Align { get; set; }
    public Rgba? Outline { get; set; }

    // A line's point array, kept while the command serves as a sprite or text, for the next line it carries.
    private Vector2[]? _sparePoints;

    /// <summary>This command carries no points now; its array waits for the next line.</summary>
    internal void SetNoPoints()
    {
        if (Points is { } points) _sparePoints = points;
        Points = null;
    }

    /// <summary>An array of exactly <paramref name="count"/> points, the kept one when it fits.</summary>
    internal Vector2[] PointsFor(int count)
    {
        var kept = Points ?? _sparePoints;
        return kept is { } k && k.Length == count ? k : new Vector2[count];
    }

    /// <summary>Back to a blank command, keeping the point array for reuse.</summary>
    internal void Clear()
    {
        Kind = default;
        Sprite = null;
        Position = default;
        Size = default;
        Pivot = default;
        Rotation = 0;
        Color = default;
        FlipX = false;
        FlipY = false;
        Width = 0;
        Text = null;
        FontPixels = 0;
        MaxPixels = 0;
        Align = default;
        Outline = null;
    }
}
