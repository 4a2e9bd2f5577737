using FontStashSharp.Interfaces;

namespace Deruri.Desktop.Window;

/// <summary>
/// A font that holds each glyph twice: as it is, and grown by <see cref="Reach"/> pixels on every side (the
/// greatest coverage within that square) under a private codepoint (<see cref="OutlineOf"/>), with the
/// same advances and kerning. A line's outline is the line in the grown codepoints, drawn under it; both
/// come from one glyph atlas, so drawing a label never switches textures.
/// </summary>
internal sealed class OutlinedFontSource : IFontSource
{
    /// <summary>Where the grown glyphs' codepoints start (the supplementary private use area).</summary>
    public const int OutlineBase = 0xF0000;

    // Grown glyphs' ids sit above any plain glyph id.
    private const int GrownId = 1 << 20;

    private readonly IFontSource _inner;

    public OutlinedFontSource(IFontSource inner) => _inner = inner;

    /// <summary>The line with every character moved to its grown glyph's codepoint.</summary>
    public static string OutlineOf(string line)
    {
        var grown = new System.Text.StringBuilder(line.Length * 2);
        for (var i = 0; i < line.Length; i++)
        {
            var codepoint = char.ConvertToUtf32(line, i);
            if (char.IsHighSurrogate(line[i])) i++;
            grown.Append(codepoint is ' ' or < 0x20 || codepoint >= OutlineBase ? char.ConvertFromUtf32(codepoint) : char.ConvertFromUtf32(OutlineBase + codepoint));
        }
        return grown.ToString();
    }

    /// <summary>How far the grown glyphs reach, in glyph pixels: a sixteenth of the line height, at least one.</summary>
    public int Reach(float fontSize)
    {
        _inner.GetMetricsForSize(fontSize, out _, out _, out var lineHeight);
        return Math.Max(1, (int)MathF.Round(lineHeight / 16f));
    }

    public int? GetGlyphId(int codepoint)
    {
        if (codepoint < OutlineBase || codepoint - OutlineBase >= OutlineBase) return _inner.GetGlyphId(codepoint);
        return _inner.GetGlyphId(codepoint - OutlineBase) is { } plain ? plain + GrownId : null;
    }

    public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize) =>
        _inner.GetGlyphKernAdvance(previousGlyphId % GrownId, glyphId % GrownId, fontSize);

    public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight) =>
        _inner.GetMetricsForSize(fontSize, out ascent, out descent, out lineHeight);

    public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1)
    {
        _inner.GetGlyphMetrics(glyphId % GrownId, fontSize, out advance, out x0, out y0, out x1, out y1);
        // A plain glyph, or one with no image (a space), stays as it is.
        if (glyphId < GrownId || x1 <= x0 || y1 <= y0) return;
        var reach = Reach(fontSize);
        x0 -= reach;
        y0 -= reach;
        x1 += reach;
        y1 += reach;
    }

    public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride)
    {
        if (glyphId < GrownId)
        {
            _inner.RasterizeGlyphBitmap(glyphId, fontSize, buffer, startIndex, outWidth, outHeight, outStride);
            return;
        }
        var reach = Reach(fontSize);
        var width = outWidth - 2 * reach;
        var height = outHeight - 2 * reach;
        if (width <= 0 || height <= 0) return;
        var plain = new byte[width * height];
        _inner.RasterizeGlyphBitmap(glyphId - GrownId, fontSize, plain, 0, width, height, width);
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
