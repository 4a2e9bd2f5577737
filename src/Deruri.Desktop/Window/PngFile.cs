using SkiaSharp;

namespace Deruri.Desktop.Window;

/// <summary>Writes RGBA pixels as a PNG file.</summary>
internal static class PngFile
{
    /// <summary>
    /// Writes <paramref name="rgba"/> (<paramref name="width"/> × <paramref name="height"/>, 4 bytes a pixel)
    /// to <paramref name="path"/>, creating its folder. The game area is opaque, so alpha is written as 255.
    /// </summary>
    public static void Write(string path, int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"{rgba.Length} bytes are not {width} x {height} RGBA pixels", nameof(rgba));
        var opaque = (byte[])rgba.Clone();
        for (var i = 3; i < opaque.Length; i += 4) opaque[i] = 255;
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque));
        System.Runtime.InteropServices.Marshal.Copy(opaque, 0, bitmap.GetPixels(), opaque.Length);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
