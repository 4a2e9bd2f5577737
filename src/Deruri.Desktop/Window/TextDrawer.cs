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
    private readonly Dictionary<(string Text, float Height, TextAlign Align, float MaxWidth), (string[] Lines, XnaVector2[] Origins, float[] Widths, float Height)> _layouts = new();

    public TextDrawer(ITextFace face) => _face = face;

    public void Draw(SpriteBatch batch, DrawCommand text)
    {
        if (string.IsNullOrEmpty(text.Text) || !(text.FontPixels > 0.5f)) return;
        var (lines, origins, _, height) = Layout(text.Text, text.FontPixels, text.Align, text.MaxPixels);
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
        var (_, origins, widths, height) = Layout(text.Text, text.FontPixels, text.Align, text.MaxPixels);
        var grow = height / 4 + (text.Outline is null ? 0 : MathF.Max(1f, height / 16f)) + 2;
        var (sin, cos) = MathF.SinCos(text.Rotation);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var i = 0; i < origins.Length; i++)
        {
            var left = -origins[i].X - grow;
            var top = -origins[i].Y - grow;
            var right = -origins[i].X + widths[i] + grow;
            var bottom = -origins[i].Y + height + grow;
            // The four corners, one by one: a collection of them would be allocated for every text every frame.
            for (var corner = 0; corner < 4; corner++)
            {
                var x = corner % 2 == 0 ? left : right;
                var y = corner < 2 ? top : bottom;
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

    /// <summary>
    /// A label's lines, where each sits, how wide each is and the line height they are drawn at (smaller
    /// than asked when the widest line would pass <paramref name="maxWidth"/>), measured once for as long
    /// as the label reads the same.
    /// </summary>
    internal (string[] Lines, XnaVector2[] Origins, float[] Widths, float Height) Layout(string text, float height, TextAlign align, float maxWidth = 0)
    {
        // No lambda in here: one capturing the height would be allocated on every call, hits included.
        var key = (text, height, align, maxWidth);
        if (_layouts.TryGetValue(key, out var known)) return known;
        var lines = TextLayout.Lines(text);
        // Widths grow with the height, though a font drawn at whole sizes may not shrink quite in step: a few tries.
        for (var attempt = 0; maxWidth > 0 && attempt < 4; attempt++)
        {
            var widest = 0f;
            foreach (var line in lines) widest = MathF.Max(widest, _face.MeasureWidth(line, height));
            if (widest <= maxWidth) break;
            height *= maxWidth / widest * 0.995f;
        }
        var origins = new XnaVector2[lines.Length];
        var widths = new float[lines.Length];
        for (var i = 0; i < lines.Length; i++)
        {
            widths[i] = _face.MeasureWidth(lines[i], height);
            var o = TextLayout.Origin(align, widths[i], height, i, lines.Length);
            origins[i] = new XnaVector2(o.X, o.Y);
        }
        if (_layouts.Count >= MaxLayouts) _layouts.Clear();
        return _layouts[key] = (lines, origins, widths, height);
    }
}
