using Deruri.Game.Art;

namespace Deruri.Game.Tests.Art;

public sealed class AtlasPackerTests
{
    [Fact]
    public void Sprites_too_many_for_one_page_spill_onto_more_pages_without_overlap()
    {
        var sizes = Enumerable.Repeat((3000, 2000), 5).Concat(Enumerable.Repeat((100, 60), 40)).ToList();
        var packing = AtlasPacker.Pack(sizes);

        Assert.True(packing.PageSizes.Count >= 3);
        Assert.All(packing.PageSizes, s => Assert.True(s.Width <= 4096 && s.Height <= 4096));
        var placed = packing.Placements.Select((p, i) => (p, sizes[i])).ToList();
        foreach (var (p, (w, h)) in placed)
        {
            var page = packing.PageSizes[p.Page];
            Assert.True(p.X >= AtlasPacker.Padding && p.Y >= AtlasPacker.Padding && p.X + w <= page.Width && p.Y + h <= page.Height);
        }
        for (var i = 0; i < placed.Count; i++)
        for (var j = i + 1; j < placed.Count; j++)
        {
            var (a, (aw, ah)) = placed[i];
            var (b, (bw, bh)) = placed[j];
            if (a.Page != b.Page)
                continue;
            Assert.True(a.X + aw <= b.X || b.X + bw <= a.X || a.Y + ah <= b.Y || b.Y + bh <= a.Y, $"{i} and {j} overlap");
        }
    }

    [Fact]
    public void A_sprite_larger_than_a_page_is_refused()
    {
        Assert.Throws<InvalidOperationException>(() => AtlasPacker.Pack([(4096, 10)]));
    }
}
