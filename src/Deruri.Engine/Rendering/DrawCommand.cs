using System.Numerics;

namespace Deruri.Engine;

/// <summary>
/// One thing for the host to draw, already in screen pixels (origin top-left, y down). Sprites: the
/// pivot lands on <see cref="Position"/>, the sprite is <see cref="Size"/> pixels and turned by
/// <see cref="Rotation"/> radians clockwise on screen. Lines: <see cref="Points"/> with
/// <see cref="Width"/>. Text: <see cref="Text"/> with its line height in <see cref="FontPixels"/>.
/// </summary>
public sealed class DrawCommand
{
    public DrawKind Kind { get; init; }
    public string? Sprite { get; init; }
    public Vector2 Position { get; init; }
    public Vector2 Size { get; init; }
    public Vector2 Pivot { get; init; }
    public float Rotation { get; init; }
    public Rgba Color { get; init; }
    public bool FlipX { get; init; }
    public bool FlipY { get; init; }
    public Vector2[]? Points { get; init; }
    public float Width { get; init; }
    public string? Text { get; init; }
    public float FontPixels { get; init; }
    public TextAlign Align { get; init; }
    public Rgba? Outline { get; init; }
}
