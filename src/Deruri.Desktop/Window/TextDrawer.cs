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
    private readonly Dictionary<(string Text, float Height, TextAlign Align), (string[] Lines, XnaVector2[] Origins)> _layouts = new();
    private readonly Dictionary<float, System.Numerics.Vector2[]> _outlines = new();

    public TextDrawer(ITextFace face) => _face = face;

    public void Draw(SpriteBatch batch, DrawCommand text)
    {
        if (string.IsNullOrEmpty(text.Text) || !(text.FontPixels > 0.5f)) return;
        var height = text.FontPixels;
        var (lines, origins) = Layout(text.Text, height, text.Align);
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

    /// <summary>A label's lines and where each sits, measured once for as long as the label reads the same.</summary>
    private (string[] Lines, XnaVector2[] Origins) Layout(string text, float height, TextAlign align)
    {
        if (_layouts.TryGetValue((text, height, align), out var known)) return known;
        var lines = TextLayout.Lines(text);
        var origins = new XnaVector2[lines.Length];
        for (var i = 0; i < lines.Length; i++)
        {
            var o = TextLayout.Origin(align, _face.MeasureWidth(lines[i], height), height, i, lines.Length);
            origins[i] = new XnaVector2(o.X, o.Y);
        }
        if (_layouts.Count >= MaxLayouts) _layouts.Clear();
        return _layouts[(text, height, align)] = (lines, origins);
    }
}
