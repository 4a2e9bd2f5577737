using Deruri.Engine;
using Microsoft.Xna.Framework.Graphics;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Deruri.Desktop.Window;

/// <summary>Draws the draw list's text commands: lines, alignment, rotation and outline.</summary>
internal sealed class TextDrawer
{
    private readonly ITextFace _face;

    public TextDrawer(ITextFace face) => _face = face;

    public void Draw(SpriteBatch batch, DrawCommand text)
    {
        if (string.IsNullOrEmpty(text.Text) || !(text.FontPixels > 0.5f)) return;
        var lines = TextLayout.Lines(text.Text);
        var height = text.FontPixels;
        var origins = new XnaVector2[lines.Length];
        for (var i = 0; i < lines.Length; i++)
        {
            var o = TextLayout.Origin(text.Align, _face.MeasureWidth(lines[i], height), height, i, lines.Length);
            origins[i] = new XnaVector2(o.X, o.Y);
        }
        var anchor = new XnaVector2(text.Position.X, text.Position.Y);
        if (text.Outline is { } outline && outline.A > 0)
        {
            var colour = DrawColors.Premultiply(outline with { A = outline.A * text.Color.A });
            foreach (var offset in TextLayout.OutlineOffsets(height))
                for (var i = 0; i < lines.Length; i++)
                    _face.Draw(batch, lines[i], anchor + new XnaVector2(offset.X, offset.Y), colour, text.Rotation, origins[i], height);
        }
        var fill = DrawColors.Premultiply(text.Color);
        for (var i = 0; i < lines.Length; i++)
            _face.Draw(batch, lines[i], anchor, fill, text.Rotation, origins[i], height);
    }
}
