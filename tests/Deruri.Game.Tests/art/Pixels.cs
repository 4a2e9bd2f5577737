/*
 * Gives the art tests pixels to compare: a sprite painted by itself, the same sprite cut out of an
 * atlas page, and a count of the visible ones.
 */
using Deruri.Game.Art;
using SkiaSharp;

namespace Deruri.Game.Tests.Art;

/// <summary>Pixel reading helpers for the art tests.</summary>
internal static class Pixels
{
    /// <summary>
    /// The caller owns the returned bitmap and must dispose it.
    /// </summary>
    public static SKBitmap PaintAlone(ISpritePainter painter, float scale)
    {
        // Rounds up so that no part is cut off, less 0.001 so that a product of 24.00001 stays 24
        // instead of 25; the size is at least one pixel.
        var (w, h) = (Math.Max(1, (int)Math.Ceiling(painter.DesignSize.Width * scale - 0.001f)),
            Math.Max(1, (int)Math.Ceiling(painter.DesignSize.Height * scale - 0.001f)));
        var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        painter.Paint(canvas, scale);
        return bitmap;
    }

    /// <summary>
    /// Returns the colours row by row, so the pixel at (x, y) of the region is at y * Width + x.
    /// </summary>
    public static SKColor[] Region(SpriteAtlas atlas, string name)
    {
        var r = atlas.Get(name);
        var page = atlas.Pages[r.Page];
        var colours = new SKColor[r.Width * r.Height];
        for (var y = 0; y < r.Height; y++)
        for (var x = 0; x < r.Width; x++)
            colours[y * r.Width + x] = page.GetPixel(r.X + x, r.Y + y);
        return colours;
    }

    public static int CountVisible(IEnumerable<SKColor> colours, byte minAlpha = 16) => colours.Count(c => c.Alpha >= minAlpha);
}
