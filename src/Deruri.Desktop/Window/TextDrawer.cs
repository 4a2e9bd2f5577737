using Deruri.Engine;
using Microsoft.Xna.Framework.Graphics;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Deruri.Desktop.Window;

/// <summary>Draws the draw list's text commands: lines, alignment, rotation and outline. Layouts are kept per label text and size.</summary>
internal sealed class TextDrawer
{
    /// <summary>Layouts kept at most; past this the cache starts afresh (a counter that changes every frame would fill it).</summary>
    private const int MaxLayouts = 512;

    private readonly ITextFace _face;
    private readonly Dictionary<(string Text, float Height, TextAlign Align, float MaxWidth), (string[] Lines, XnaVector2[] Origins, float Height)> _layouts = new();
    private readonly Dictionary<float, System.Numerics.Vector2[]> _outlines = new();

    public TextDrawer(ITextFace face) => _face = face;

    public void Draw(SpriteBatch batch, DrawCommand text)
    {
        if (string.IsNullOrEmpty(text.Text) || !(text.FontPixels > 0.5f)) return;
        var (lines, origins, height) = Layout(text.Text, text.FontPixels, text.Align, text.MaxPixels);
        var anchor = new XnaVector2(text.Position.X, text.Position.Y);
        if (text.Outline is { } outline && outline.A > 0)
        {
            var colour = DrawColors.Premultiply(outline with { A = outline.A * text.Color.A });
            if (!_outlines.TryGetValue(height, out var offsets))
            {
                if (_outlines.Count >= MaxLayouts) _outlines.Clear();
                _outlines[height] = offsets = TextLayout.OutlineOffsets(height);
            }
            foreach (var offset in offsets)
                for (var i = 0; i < lines.Length; i++)
                    _face.Draw(batch, lines[i], anchor + new XnaVector2(offset.X, offset.Y), colour, text.Rotation, origins[i], height);
        }
        var fill = DrawColors.Premultiply(text.Color);
        for (var i = 0; i < lines.Length; i++)
            _face.Draw(batch, lines[i], anchor, fill, text.Rotation, origins[i], height);
    }

    /// <summary>
    /// A label's lines, where each sits and the line height they are drawn at (smaller than asked when the
    /// widest line would pass <paramref name="maxWidth"/>), measured once for as long as the label reads the same.
    /// </summary>
    internal (string[] Lines, XnaVector2[] Origins, float Height) Layout(string text, float height, TextAlign align, float maxWidth = 0)
    {
        var key = (text, height, align, maxWidth);
        if (_layouts.TryGetValue(key, out var known)) return known;
        var lines = TextLayout.Lines(text);
        // Widths grow with the height, though a font drawn at whole sizes may not shrink quite in step: a few tries.
        for (var attempt = 0; maxWidth > 0 && attempt < 4; attempt++)
        {
            var widest = lines.Max(l => _face.MeasureWidth(l, height));
            if (widest <= maxWidth) break;
            height *= maxWidth / widest * 0.995f;
        }
        var origins = new XnaVector2[lines.Length];
        for (var i = 0; i < lines.Length; i++)
        {
            var o = TextLayout.Origin(align, _face.MeasureWidth(lines[i], height), height, i, lines.Length);
            origins[i] = new XnaVector2(o.X, o.Y);
        }
        if (_layouts.Count >= MaxLayouts) _layouts.Clear();
        return _layouts[key] = (lines, origins, height);
    }
}
