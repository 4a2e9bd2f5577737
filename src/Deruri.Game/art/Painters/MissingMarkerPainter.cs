/*
 * Draws a 32 by 32 checker by hand, scaling the canvas itself between a Save and a Restore so the
 * caller's matrix comes back unchanged.
 */
using System.Drawing;
using SkiaSharp;

namespace Deruri.Game.Art.Painters;

/// <summary>A loud magenta and black checker with a frame: a sprite without a painter must be seen.</summary>
internal sealed class MissingMarkerPainter : ISpritePainter
{
    public string Name => SpriteNames.Missing;

    public SizeF DesignSize { get; } = new(32f, 32f);

    public void Paint(SKCanvas canvas, float scale)
    {
        canvas.Save();
        canvas.Scale(scale);
        using var magenta = new SKPaint { Color = new SKColor(255, 0, 255) };
        using var black = new SKPaint { Color = SKColors.Black };
        for (var y = 0; y < 4; y++)
        for (var x = 0; x < 4; x++)
            canvas.DrawRect(x * 8, y * 8, 8, 8, (x + y) % 2 == 0 ? magenta : black);
        using var frame = new SKPaint { Color = new SKColor(255, 0, 255), Style = SKPaintStyle.Stroke, StrokeWidth = 2 };
        // A 2-wide stroke centred on 1 and 31 covers 0 to 2 and 30 to 32, staying inside the
        // square.
        canvas.DrawRect(1, 1, 30, 30, frame);
        canvas.Restore();
    }
}
