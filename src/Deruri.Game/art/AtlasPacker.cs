namespace Deruri.Game.Art;

/// <summary>
/// Skyline packing of sprite rectangles into pages: tall sprites go first, each to the lowest place
/// along the pages' top edge where it fits (leftmost of equals), so pages hold little empty space.
/// Every rectangle keeps <see cref="Padding"/> free pixels around it, so filtering never bleeds a
/// neighbour in. Pages are kept to <see cref="PageSide"/> pixels a side where the sprites allow: a
/// texture that size is made in a few milliseconds, so a repaint's upload spreads over frames.
/// </summary>
internal static class AtlasPacker
{
    public const int MaxPageSize = 4096;
    public const int PageSide = 2048;
    public const int Padding = 2;

    internal readonly record struct Placement(int Index, int Page, int X, int Y);

    internal readonly record struct Packing(IReadOnlyList<Placement> Placements, IReadOnlyList<(int Width, int Height)> PageSizes);

    /// <summary>A stretch of the skyline: from X, Width pixels wide, everything below Y taken.</summary>
    private record struct Segment(int X, int Width, int Y);

    public static Packing Pack(IReadOnlyList<(int Width, int Height)> sizes)
    {
        var order = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].Height)
            .ThenByDescending(i => sizes[i].Width)
            .ThenBy(i => i)
            .ToArray();
        var tallest = 1;
        foreach (var (w, h) in sizes)
        {
            if (w + 2 * Padding > MaxPageSize || h + 2 * Padding > MaxPageSize)
                throw new InvalidOperationException($"a sprite of {w} x {h} pixels does not fit an atlas page");
            tallest = Math.Max(tallest, h + 2 * Padding);
        }

        var pageWidth = ChoosePageWidth(sizes);
        var pageHeight = Math.Max(PageSide, tallest);
        var placements = new Placement[sizes.Count];
        var pageSizes = new List<(int, int)>();
        var skyline = new List<Segment>();
        int page = 0, usedWidth = 1, usedHeight = 1;
        StartPage();
        foreach (var index in order)
        {
            var (w, h) = sizes[index];
            if (!TryPlace(skyline, pageWidth, pageHeight, w + Padding, h + Padding, out var x, out var y))
            {
                pageSizes.Add((usedWidth, usedHeight));
                page++;
                StartPage();
                TryPlace(skyline, pageWidth, pageHeight, w + Padding, h + Padding, out x, out y);
            }
            placements[index] = new Placement(index, page, x, y);
            Raise(skyline, x, w + Padding, y + h + Padding);
            usedWidth = Math.Max(usedWidth, x + w + Padding);
            usedHeight = Math.Max(usedHeight, y + h + Padding);
        }
        pageSizes.Add((usedWidth, usedHeight));
        return new Packing(placements, pageSizes);

        void StartPage()
        {
            skyline.Clear();
            skyline.Add(new Segment(Padding, pageWidth - Padding, Padding));
            usedWidth = usedHeight = 1;
        }
    }

    /// <summary>The lowest place (then the leftmost) where a box of <paramref name="w"/> x <paramref name="h"/> fits on the skyline.</summary>
    private static bool TryPlace(List<Segment> skyline, int pageWidth, int pageHeight, int w, int h, out int x, out int y)
    {
        x = y = 0;
        var best = int.MaxValue;
        for (var i = 0; i < skyline.Count; i++)
        {
            var left = skyline[i].X;
            if (left + w > pageWidth) break;
            var top = 0;
            for (var j = i; j < skyline.Count && skyline[j].X < left + w; j++)
                top = Math.Max(top, skyline[j].Y);
            if (top + h > pageHeight || top + h >= best) continue;
            best = top + h;
            x = left;
            y = top;
        }
        return best != int.MaxValue;
    }

    /// <summary>Lifts the skyline to <paramref name="top"/> over <paramref name="w"/> pixels from <paramref name="x"/>.</summary>
    private static void Raise(List<Segment> skyline, int x, int w, int top)
    {
        var end = x + w;
        var i = skyline.FindIndex(s => s.X + s.Width > x);
        var index = i;
        while (i < skyline.Count && skyline[i].X < end)
        {
            var s = skyline[i];
            skyline.RemoveAt(i);
            if (s.X < x) skyline.Insert(i++, s with { Width = x - s.X });
            if (s.X + s.Width > end)
            {
                skyline.Insert(i, new Segment(end, s.X + s.Width - end, s.Y));
                break;
            }
        }
        if (index < 0) index = skyline.Count;
        while (index < skyline.Count && skyline[index].X < x) index++;
        skyline.Insert(index, new Segment(x, w, top));
        // Neighbours at one height are one stretch.
        for (var k = skyline.Count - 1; k > 0; k--)
        {
            if (skyline[k - 1].Y != skyline[k].Y) continue;
            skyline[k - 1] = skyline[k - 1] with { Width = skyline[k - 1].Width + skyline[k].Width };
            skyline.RemoveAt(k);
        }
    }

    // Roughly square pages waste the least, but never narrower than the widest sprite.
    private static int ChoosePageWidth(IReadOnlyList<(int Width, int Height)> sizes)
    {
        long area = 0;
        var widest = 1;
        foreach (var (w, h) in sizes)
        {
            area += (long)(w + Padding) * (h + Padding);
            widest = Math.Max(widest, w + 2 * Padding);
        }
        var side = (int)Math.Ceiling(Math.Sqrt(area * 1.1));
        return Math.Clamp(Math.Min(side, PageSide), widest, MaxPageSize);
    }
}
