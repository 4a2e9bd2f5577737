namespace Deruri.Desktop.Window;

/// <summary>
/// The sizes glyphs are rasterised at. Text that grows in a tween would otherwise fill the glyph cache
/// with a new size every frame; nearby sizes share one and the sprite batch scales the small rest.
/// </summary>
internal static class FontSizes
{
    /// <summary>Below this every whole pixel size is its own.</summary>
    public const int ExactUpTo = 32;

    /// <summary>Above <see cref="ExactUpTo"/> sizes step by this factor.</summary>
    public const double Step = 1.06;

    public static int Quantize(float linePixels)
    {
        var px = Math.Max(1.0, linePixels);
        if (px <= ExactUpTo) return (int)Math.Round(px);
        var steps = Math.Round(Math.Log(px / ExactUpTo) / Math.Log(Step));
        return (int)Math.Round(ExactUpTo * Math.Pow(Step, steps));
    }
}
