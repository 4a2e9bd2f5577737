using FontStashSharp.Interfaces;

namespace Deruri.Desktop.Window;

/// <summary>
/// A font whose glyph images are another font's grown by <see cref="Reach"/> pixels on every side (the
/// greatest coverage within that square), with the same advances and kerning, so a line laid out with
/// it sits exactly under the same line of the plain font.
/// </summary>
internal sealed class DilatedFontSource : IFontSource
{
    private readonly IFontSource _inner;

    public DilatedFontSource(IFontSource inner) => _inner = inner;

    /// <summary>How far the glyphs grow, in glyph pixels: a sixteenth of the line height, at least one.</summary>
    public int Reach(float fontSize)
    {
        _inner.GetMetricsForSize(fontSize, out _, out _, out var lineHeight);
        return Math.Max(1, (int)MathF.Round(lineHeight / 16f));
    }

    public int? GetGlyphId(int codepoint) => _inner.GetGlyphId(codepoint);

    public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize) => _inner.GetGlyphKernAdvance(previousGlyphId, glyphId, fontSize);

    public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight) =>
        _inner.GetMetricsForSize(fontSize, out ascent, out descent, out lineHeight);

    public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1)
    {
        _inner.GetGlyphMetrics(glyphId, fontSize, out advance, out x0, out y0, out x1, out y1);
        // A glyph with no image (a space) stays without one.
        if (x1 <= x0 || y1 <= y0) return;
        var reach = Reach(fontSize);
        x0 -= reach;
        y0 -= reach;
        x1 += reach;
        y1 += reach;
    }

    public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride)
    {
        var reach = Reach(fontSize);
        var width = outWidth - 2 * reach;
        var height = outHeight - 2 * reach;
        if (width <= 0 || height <= 0) return;
        var plain = new byte[width * height];
        _inner.RasterizeGlyphBitmap(glyphId, fontSize, plain, 0, width, height, width);
        // Greatest coverage along each row within the reach, then down each column: a square grown glyph.
        var rows = new byte[outWidth * height];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < outWidth; x++)
            {
                byte most = 0;
                for (int sx = Math.Max(0, x - 2 * reach), end = Math.Min(width - 1, x); sx <= end; sx++)
                    most = Math.Max(most, plain[y * width + sx]);
                rows[y * outWidth + x] = most;
            }
        for (var y = 0; y < outHeight; y++)
            for (var x = 0; x < outWidth; x++)
            {
                byte most = 0;
                for (int sy = Math.Max(0, y - 2 * reach), end = Math.Min(height - 1, y); sy <= end; sy++)
                    most = Math.Max(most, rows[sy * outWidth + x]);
                buffer[startIndex + y * outStride + x] = most;
            }
    }

    public void Dispose() => _inner.Dispose();
}
