using Deruri.Game.Art;

namespace Deruri.Desktop.Window;

/// <summary>
/// Cuts a sprite into the pieces it is drawn with: the whole region stretched, or for a stretchable
/// panel nine pieces whose corners keep their size while the edges and the middle stretch.
/// </summary>
internal static class SpriteSlicer
{
    /// <param name="region">The sprite in its atlas page.</param>
    /// <param name="slice">The fixed borders in design pixels, when the sprite stretches as nine pieces.</param>
    /// <param name="atlasScale">Page pixels per design pixel.</param>
    /// <param name="screenScale">Screen pixels per design pixel.</param>
    /// <param name="width">The sprite's width on screen.</param>
    /// <param name="height">The sprite's height on screen.</param>
    public static List<SpritePiece> Cut(AtlasRegion region, NineSlice? slice, float atlasScale, float screenScale, float width, float height)
    {
        var pieces = new List<SpritePiece>(9);
        Cut(region, slice, atlasScale, screenScale, width, height, pieces);
        return pieces;
    }

    /// <summary>The same pieces, into <paramref name="pieces"/> (cleared first), so a frame's sprites reuse one list.</summary>
    public static void Cut(AtlasRegion region, NineSlice? slice, float atlasScale, float screenScale, float width, float height, List<SpritePiece> pieces)
    {
        pieces.Clear();
        if (slice is not { } s)
        {
            pieces.Add(new SpritePiece(region.X, region.Y, region.Width, region.Height, 0, 0, width, height));
            return;
        }
        Span<Band> columns = stackalloc Band[3];
        Span<Band> rows = stackalloc Band[3];
        columns = columns[..Bands(region.X, region.Width, s.Left, s.Right, atlasScale, screenScale, width, columns)];
        rows = rows[..Bands(region.Y, region.Height, s.Top, s.Bottom, atlasScale, screenScale, height, rows)];
        foreach (var row in rows)
            foreach (var column in columns)
                pieces.Add(new SpritePiece(column.Source, row.Source, column.SourceLength, row.SourceLength,
                    column.Start, row.Start, column.Length, row.Length));
    }

    /// <summary>The border, middle and border bands that have any length, into <paramref name="bands"/>; how many.</summary>
    private static int Bands(int sourceStart, int sourceLength, float before, float after, float atlasScale, float screenScale, float length, Span<Band> bands)
    {
        var sourceBefore = Math.Clamp((int)Math.Round(before * atlasScale), 0, sourceLength);
        var sourceAfter = Math.Clamp((int)Math.Round(after * atlasScale), 0, sourceLength - sourceBefore);
        var screenBefore = before * screenScale;
        var screenAfter = after * screenScale;
        // A sprite drawn smaller than its two borders shrinks the borders instead of overlapping them.
        if (screenBefore + screenAfter > length && screenBefore + screenAfter > 0)
        {
            var fit = length / (screenBefore + screenAfter);
            screenBefore *= fit;
            screenAfter *= fit;
        }
        var count = 0;
        foreach (var band in (ReadOnlySpan<Band>)
        [
            new(sourceStart, sourceBefore, 0, screenBefore),
            new(sourceStart + sourceBefore, sourceLength - sourceBefore - sourceAfter, screenBefore, length - screenBefore - screenAfter),
            new(sourceStart + sourceLength - sourceAfter, sourceAfter, length - screenAfter, screenAfter),
        ])
            if (band.SourceLength > 0 && band.Length > 0) bands[count++] = band;
        return count;
    }

    private readonly record struct Band(int Source, int SourceLength, float Start, float Length);
}
