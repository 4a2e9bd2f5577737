using System.Numerics;

namespace Deruri.Engine;

/// <summary>Turns scene-space drawing requests of one camera into screen-space commands.</summary>
public sealed class DrawContext
{
    private DrawList _list = null!;

    internal DrawContext()
    {
    }

    public Camera Camera { get; private set; } = null!;

    /// <summary>Points the context at a camera and the list it fills (one context serves every camera, every frame).</summary>
    internal DrawContext For(Camera camera, DrawList list)
    {
        Camera = camera;
        _list = list;
        return this;
    }

    public float PixelsPerUnit => Camera.PixelsPerUnit;

    public void AddSprite(string sprite, Vector3 position, Vector2 size, float angleDegrees, Vector2 pivot, Rgba color, bool flipX = false, bool flipY = false)
    {
        var ppu = PixelsPerUnit;
        var c = _list.Next();
        c.Kind = DrawKind.Sprite;
        c.Sprite = sprite;
        c.Position = Camera.WorldToScreen(position);
        c.Size = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)) * ppu;
        // Scene pivots count from the bottom; screen ones from the top.
        c.Pivot = new Vector2(pivot.X, 1 - pivot.Y);
        c.Rotation = -angleDegrees * MathF.PI / 180f;
        c.Color = color;
        c.FlipX = flipX;
        c.FlipY = flipY;
        c.SetNoPoints();
    }

    /// <summary>A polyline through <paramref name="points"/>: world points, or local to <paramref name="localTo"/> when given.</summary>
    internal void AddLine(List<Vector3> points, Transform? localTo, float width, Rgba color, string? sprite)
    {
        var c = _list.Next();
        var screen = c.PointsFor(points.Count);
        for (var i = 0; i < screen.Length; i++)
        {
            var p = localTo is null ? points[i] : localTo.TransformPoint(points[i]);
            screen[i] = Camera.WorldToScreen(new Vector3(p.X, p.Y, 0));
        }
        c.Kind = DrawKind.Line;
        c.Points = screen;
        c.Width = width * PixelsPerUnit;
        c.Color = color;
        c.Sprite = sprite;
    }

    public void AddText(string text, Vector3 position, float lineHeight, TextAlign align, Rgba color, Rgba? outline, float angleDegrees,
        float maxWidth = 0)
    {
        var c = _list.Next();
        c.Kind = DrawKind.Text;
        c.Text = text;
        c.Position = Camera.WorldToScreen(position);
        c.FontPixels = lineHeight * PixelsPerUnit;
        c.MaxPixels = maxWidth * PixelsPerUnit;
        c.Align = align;
        c.Color = color;
        c.Outline = outline;
        c.Rotation = -angleDegrees * MathF.PI / 180f;
        c.SetNoPoints();
    }
}
