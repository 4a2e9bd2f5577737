using System.Numerics;

namespace Deruri.Engine;

/// <summary>Turns scene-space drawing requests of one camera into screen-space commands.</summary>
public sealed class DrawContext
{
    private readonly List<DrawCommand> _commands;

    internal DrawContext(Camera camera, List<DrawCommand> commands)
    {
        Camera = camera;
        _commands = commands;
    }

    public Camera Camera { get; }

    public float PixelsPerUnit => Camera.PixelsPerUnit;

    public void AddSprite(string sprite, Vector3 position, Vector2 size, float angleDegrees, Vector2 pivot, Rgba color, bool flipX = false, bool flipY = false)
    {
        var ppu = PixelsPerUnit;
        _commands.Add(new DrawCommand
        {
            Kind = DrawKind.Sprite,
            Sprite = sprite,
            Position = Camera.WorldToScreen(position),
            Size = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)) * ppu,
            // Scene pivots count from the bottom; screen ones from the top.
            Pivot = new Vector2(pivot.X, 1 - pivot.Y),
            Rotation = -angleDegrees * MathF.PI / 180f,
            Color = color,
            FlipX = flipX,
            FlipY = flipY,
        });
    }

    public void AddLine(Vector2[] worldPoints, float width, Rgba color, string? sprite)
    {
        var points = new Vector2[worldPoints.Length];
        for (var i = 0; i < points.Length; i++)
            points[i] = Camera.WorldToScreen(new Vector3(worldPoints[i], 0));
        _commands.Add(new DrawCommand
        {
            Kind = DrawKind.Line,
            Points = points,
            Width = width * PixelsPerUnit,
            Color = color,
            Sprite = sprite,
        });
    }

    public void AddText(string text, Vector3 position, float lineHeight, TextAlign align, Rgba color, Rgba? outline, float angleDegrees)
    {
        _commands.Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            Text = text,
            Position = Camera.WorldToScreen(position),
            FontPixels = lineHeight * PixelsPerUnit,
            Align = align,
            Color = color,
            Outline = outline,
            Rotation = -angleDegrees * MathF.PI / 180f,
        });
    }
}
