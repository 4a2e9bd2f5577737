/*
 * Builds two small white shapes on the graphics device in the constructor and keeps them until
 * Dispose: one pixel set directly, and one disc painted in memory with SkiaSharp and then copied
 * over.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;

namespace Deruri.Desktop.Window;

/// <summary>The textures the renderer draws plain shapes with: a white pixel and a smooth white disc.</summary>
internal sealed class BasicTextures : IDisposable
{
    public const int DiscSize = 64;

    public BasicTextures(GraphicsDevice device)
    {
        Pixel = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        Pixel.SetData([Color.White]);
        // Rgba8888 has the byte order of SurfaceFormat.Color, so the painted bytes go into the
        // texture below without conversion.
        using var bitmap = new SKBitmap(new SKImageInfo(DiscSize, DiscSize, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true })
        {
            canvas.Clear(SKColors.Transparent);
            // The radius is 64 / 2 - 0.5 = 31.5: half a pixel stays free on each side for the
            // antialiased rim.
            canvas.DrawCircle(DiscSize / 2f, DiscSize / 2f, DiscSize / 2f - 0.5f, paint);
        }
        Disc = new Texture2D(device, DiscSize, DiscSize, false, SurfaceFormat.Color);
        Disc.SetData(bitmap.GetPixelSpan().ToArray());
    }

    public Texture2D Pixel { get; }

    public Texture2D Disc { get; }

    public void Dispose()
    {
        Pixel.Dispose();
        Disc.Dispose();
    }
}
