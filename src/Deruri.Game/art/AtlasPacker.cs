namespace Deruri.Game.Art;

/// <summary>
/// Shelf packing of sprite rectangles into pages. Tall sprites go first so that shelves stay full;
/// every rectangle keeps <see cref="Padding"/> free pixels around it, so filtering never bleeds a
/// neighbour in.
/// </summary>
internal static class AtlasPacker
{
    public const int MaxPageSize = 4096;
    public const int Padding = 2;

    internal readonly record struct Placement(int Index, int Page, int X, int Y);

    internal readonly record struct Packing(IReadOnlyList<Placement> Placements, IReadOnlyList<(int Width, int Height)> PageSizes);

    public static Packing Pack(IReadOnlyList<(int Width, int Height)> sizes)
    {
        var order = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].Height)
            .ThenByDescending(i => sizes[i].Width)
            .ThenBy(i => i)
            .ToArray();
        foreach (var (w, h) in sizes)
        {
            if (w + 2 * Padding > MaxPageSize || h + 2 * Padding > MaxPageSize)
                throw new InvalidOperationException($"a sprite of {w} x {h} pixels does not fit an atlas page");
        }

        var pageWidth = ChoosePageWidth(sizes);
        var placements = new Placement[sizes.Count];
        var pageSizes = new List<(int, int)>();
        int page = 0, x = Padding, y = Padding, shelfHeight = 0, usedWidth = 0;
        foreach (var index in order)
        {
            var (w, h) = sizes[index];
            if (x + w + Padding > pageWidth)
            {
                y += shelfHeight + Padding;
                x = Padding;
                shelfHeight = 0;
            }
            if (y + h + Padding > MaxPageSize)
            {
                pageSizes.Add((usedWidth, y + shelfHeight + Padding));
                page++;
                x = Padding;
                y = Padding;
                shelfHeight = 0;
                usedWidth = 0;
            }
            placements[index] = new Placement(index, page, x, y);
            x += w + Padding;
            usedWidth = Math.Max(usedWidth, x);
            shelfHeight = Math.Max(shelfHeight, h);
        }
        pageSizes.Add((Math.Max(usedWidth, 1), Math.Max(y + shelfHeight + Padding, 1)));
        return new Packing(placements, pageSizes);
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
        return Math.Clamp(Math.Max(side, widest), widest, MaxPageSize);
    }
}
