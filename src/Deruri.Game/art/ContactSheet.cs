/*
 * Render copies each named sprite from its atlas page into a grid cell on a checkered bitmap, and
 * Save encodes such a bitmap as PNG. The atlas pages must still be alive while Render runs. The
 * caller owns the returned bitmap, as Save does not dispose it.
 */
using SkiaSharp;

namespace Deruri.Game.Art;

/// <summary>
/// Lays sprites of an atlas out on one sheet with their names, so the whole look can be checked by
/// eye after a change. A developer aid; the game never draws it.
/// </summary>
internal static class ContactSheet
{
    public static SKBitmap Render(SpriteAtlas atlas, IReadOnlyList<string> names, int columns, float cell, float zoom = 1f)
    {
        const float label = 14f;
        // Rounds up so a part-filled last row still gets its space: 10 names in 4 columns give 3
        // rows. Columns must not be zero.
        var rows = (names.Count + columns - 1) / columns;
        var width = (int)Math.Ceiling(columns * cell);
        var height = (int)Math.Ceiling(rows * (cell + label));
        var sheet = new SKBitmap(new SKImageInfo(Math.Max(width, 1), Math.Max(height, 1), SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(Tone.Hex(0xEDE6F2));
        using var checker = new SKPaint { Color = Tone.Hex(0xDCD3E4) };
        // Every second row starts 12 pixels further right, which staggers the squares.
        for (var y = 0; y < height; y += 12)
        for (var x = (y / 12) % 2 * 12; x < width; x += 24)
            canvas.DrawRect(x, y, 12, 12, checker);

        using var font = new SKFont(SKTypeface.Default, 10f);
        using var ink = new SKPaint { Color = Tone.Hex(0x3A2456), IsAntialias = true };
        var pages = atlas.Pages.Select(SKImage.FromBitmap).ToArray();
        for (var i = 0; i < names.Count; i++)
        {
            var region = atlas.Get(names[i]);
            var page = pages[region.Page];
            var x0 = i % columns * cell;
            var y0 = i / columns * (cell + label);
            // Zoom is an upper limit; a larger sprite shrinks, keeping its proportions. With cell
            // 100 and zoom 1, a 192 x 96 region gets 0.5 and is drawn 96 x 48.
            var fit = Math.Min(zoom, Math.Min((cell - 4) / region.Width, (cell - 4) / region.Height));
            var w = region.Width * fit;
            var h = region.Height * fit;
            var dest = SKRect.Create(x0 + (cell - w) / 2, y0 + (cell - h) / 2, w, h);
            var src = SKRect.Create(region.X, region.Y, region.Width, region.Height);
            canvas.DrawImage(page, src, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), null);
            canvas.DrawText(names[i], x0 + 2, y0 + cell + 10, SKTextAlign.Left, font, ink);
        }
        foreach (var page in pages)
            page.Dispose();
        return sheet;
    }

    public static void Save(SKBitmap sheet, string path)
    {
        // The full path gives a bare file name a directory too, since CreateDirectory throws on an
        // empty one.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var image = SKImage.FromBitmap(sheet);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
