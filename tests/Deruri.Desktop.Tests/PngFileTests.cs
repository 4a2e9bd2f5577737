/*
 * Writes small RGBA pixel arrays with PngFile and decodes the result with SkiaSharp to check size,
 * colours and opacity, then checks that an array of the wrong length is refused. The folder is
 * only named here, not created, so the writer has to make it and Dispose must cope with its
 * absence.
 */
using Deruri.Desktop.Window;
using SkiaSharp;

namespace Deruri.Desktop.Tests;

public sealed class PngFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "deruri-png-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    [Fact]
    public void Writes_the_pixels_opaque_into_a_new_folder()
    {
        var path = Path.Combine(_folder, "a", "b", "shot.png");
        // Two rows of three pixels; alphas 128 and 0 must come back as 255 with their colours
        // unchanged.
        byte[] rgba = [255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 0, 10, 20, 30, 255, 40, 50, 60, 255, 70, 80, 90, 255];
        PngFile.Write(path, 3, 2, rgba);
        using var read = SKBitmap.Decode(path);
        Assert.Equal((3, 2), (read.Width, read.Height));
        Assert.Equal(new SKColor(255, 0, 0, 255), read.GetPixel(0, 0));
        Assert.Equal(new SKColor(0, 255, 0, 255), read.GetPixel(1, 0));
        Assert.Equal(new SKColor(0, 0, 255, 255), read.GetPixel(2, 0));
        Assert.Equal(new SKColor(70, 80, 90, 255), read.GetPixel(2, 1));
    }

    /// <summary>
    /// Four pixels need 16 bytes, so 15 is one short.
    /// </summary>
    [Fact]
    public void Refuses_pixels_that_do_not_match_the_size() =>
        Assert.Throws<ArgumentException>(() => PngFile.Write(Path.Combine(_folder, "x.png"), 2, 2, new byte[15]));
}
