using Deruri.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Deruri.Desktop.Window;

/// <summary>Draws the draw list's text commands: lines, alignment, rotation and outline. Layouts are kept per label text and size.</summary>
internal sealed class TextDrawer
{
    /// <summary>Layouts kept at most; past this the cache starts afresh (a counter that changes every frame would fill it).</summary>
    private const int MaxLayouts = 512;

    private readonly ITextFace _face;
    private readonly Dictionary<(string Text, float Height, TextAlign Align), (string[] Lines, XnaVector2[] Origins, float[] Widths)> _layouts = new();

    public TextDrawer(ITextFace face) => _face = face;

    public void Draw(SpriteBatch batch, DrawCommand text)
    {
        if (string.IsNullOrEmpty(text.Text) || !(text.FontPixels > 0.5f)) return;
        var height = text.FontPixels;
        var (lines, origins, _) = Layout(text.Text, height, text.Align);
        var anchor = new XnaVector2(text.Position.X, text.Position.Y);
        if (text.Outline is { } outline && outline.A > 0)
        {
            var colour = DrawColors.Premultiply(outline with { A = outline.A * text.Color.A });
            for (var i = 0; i < lines.Length; i++)
                _face.DrawOutline(batch, lines[i], anchor, colour, text.Rotation, origins[i], height);
        }
        var fill = DrawColors.Premultiply(text.Color);
        for (var i = 0; i < lines.Length; i++)
            _face.Draw(batch, lines[i], anchor, fill, text.Rotation, origins[i], height);
    }

    /// <summary>
    /// The screen pixels a text command may touch: each line's box, grown by the outline and by a share of
    /// the line height for glyphs that reach past their box, turned with the text. Empty when it draws nothing.
    /// </summary>
    public Rectangle Bounds(DrawCommand text)
    {
        if (string.IsNullOrEmpty(text.Text) || !(text.FontPixels > 0.5f)) return Rectangle.Empty;
        var height = text.FontPixels;
        var (_, origins, widths) = Layout(text.Text, height, text.Align);
        var grow = height / 4 + (text.Outline is null ? 0 : MathF.Max(1f, height / 16f)) + 2;
        var (sin, cos) = MathF.SinCos(text.Rotation);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var i = 0; i < origins.Length; i++)
        {
            var left = -origins[i].X - grow;
            var top = -origins[i].Y - grow;
            var right = -origins[i].X + widths[i] + grow;
            var bottom = -origins[i].Y + height + grow;
            foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(left, top), (right, top), (left, bottom), (right, bottom)])
            {
                var px = text.Position.X + x * cos - y * sin;
                var py = text.Position.Y + x * sin + y * cos;
                minX = MathF.Min(minX, px); maxX = MathF.Max(maxX, px);
                minY = MathF.Min(minY, py); maxY = MathF.Max(maxY, py);
            }
        }
        if (!float.IsFinite(minX) || !float.IsFinite(minY) || !float.IsFinite(maxX) || !float.IsFinite(maxY)) return new Rectangle(-100000, -100000, 200000, 200000);
        var l = (int)MathF.Floor(Math.Clamp(minX, -1e6f, 1e6f));
        var t = (int)MathF.Floor(Math.Clamp(minY, -1e6f, 1e6f));
        return new Rectangle(l, t, (int)MathF.Ceiling(Math.Clamp(maxX, -1e6f, 1e6f)) - l, (int)MathF.Ceiling(Math.Clamp(maxY, -1e6f, 1e6f)) - t);
    }

    /// <summary>A label's lines, where each sits and how wide it is, measured once for as long as the label reads the same.</summary>
    private (string[] Lines, XnaVector2[] Origins, float[] Widths) Layout(string text, float height, TextAlign align)
    {
        if (_layouts.TryGetValue((text, height, align), out var known)) return known;
        var lines = TextLayout.Lines(text);
        var origins = new XnaVector2[lines.Length];
        var widths = new float[lines.Length];
        for (var i = 0; i < lines.Length; i++)
        {
            widths[i] = _face.MeasureWidth(lines[i], height);
            var o = TextLayout.Origin(align, widths[i], height, i, lines.Length);
            origins[i] = new XnaVector2(o.X, o.Y);
        }
        if (_layouts.Count >= MaxLayouts) _layouts.Clear();
        return _layouts[(text, height, align)] = (lines, origins, widths);
    }
}
