using SkiaSharp;

namespace Deruri.Game;

/// <summary>
/// The icons' pictures: a download is decoded and kept only as a JPEG we encoded ourselves, and a
/// cached icon is read back into pixels the size the page shows. Anything that does not decode as a
/// picture, or is absurdly large, is refused.
/// </summary>
public static class PromoPictures
{
    public const int LargestSide = 2048;
    public const int ShownSide = 128;

    /// <summary>The picture re-encoded as JPEG, or null when it is not a picture.</summary>
    public static byte[]? ToJpeg(byte[] data)
    {
        using var bitmap = Decode(data);
        if (bitmap is null) return null;
        using var image = SKImage.FromBitmap(bitmap);
        using var encoded = image.Encode(SKEncodedImageFormat.Jpeg, 90);
        return encoded?.ToArray();
    }

    /// <summary>A cached icon as premultiplied RGBA pixels, <see cref="ShownSide"/> square; null when unreadable.</summary>
    public static byte[]? ShownPixels(byte[] data)
    {
        using var bitmap = Decode(data);
        if (bitmap is null) return null;
        var info = new SKImageInfo(ShownSide, ShownSide, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var shown = new SKBitmap(info);
        using (var canvas = new SKCanvas(shown))
        using (var image = SKImage.FromBitmap(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawImage(image, new SKRect(0, 0, ShownSide, ShownSide), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        }
        return shown.GetPixelSpan().ToArray();
    }

    private static SKBitmap? Decode(byte[] data)
    {
        if (data.Length == 0) return null;
        using var stream = new SKMemoryStream(data);
        using var codec = SKCodec.Create(stream);
        if (codec is null) return null;
        var size = codec.Info;
        if (size.Width <= 0 || size.Height <= 0 || size.Width > LargestSide || size.Height > LargestSide) return null;
        var info = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var bitmap = new SKBitmap(info);
        var result = codec.GetPixels(info, bitmap.GetPixels());
        if (result == SKCodecResult.Success) return bitmap;
        bitmap.Dispose();
        return null;
    }
}
