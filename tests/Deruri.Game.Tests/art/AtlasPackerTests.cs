/*
 * Checks how rectangles are laid out on atlas pages: nothing overlaps, nothing leaves its page,
 * and little room is wasted. One test uses invented sizes that force several pages, another the
 * game's real sprites at two scales. Placements come back in the order of the sizes passed in, and
 * the tests rely on that to pair them.
 */
using Deruri.Game.Art;

namespace Deruri.Game.Tests.Art;

public sealed class AtlasPackerTests
{
    [Fact]
    public void Sprites_too_many_for_one_page_spill_onto_more_pages_without_overlap()
    {
        // A page of 4096 by 4096 holds at most two sprites of 3000 by 2000, one above the other,
        // so five of them need at least three pages.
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
            // Two rectangles are apart if one ends before the other begins on either axis;
            // touching edges are allowed. Only sprites on the same page are compared.
            Assert.True(a.X + aw <= b.X || b.X + bw <= a.X || a.Y + ah <= b.Y || b.Y + bh <= a.Y, $"{i} and {j} overlap");
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2.25f)]
    public void The_game_s_sprites_fill_their_pages_and_pages_stay_small(float scale)
    {
        var registry = PainterRegistry.CreateDefault(new ArtSettings());
        // Large sprites are left out, as they do not share these pages.
        var sizes = registry.Painters.Where(p => !SpriteAtlas.IsLarge(p))
            .Select(p => ((int)Math.Ceiling(p.DesignSize.Width * scale), (int)Math.Ceiling(p.DesignSize.Height * scale))).ToList();
        var packing = AtlasPacker.Pack(sizes);
        // Padding counts as used space, so the limit of 1.2 measures only the room left over. The
        // sums are long because pixel counts can grow past int.
        var used = sizes.Sum(s => (long)(s.Item1 + AtlasPacker.Padding) * (s.Item2 + AtlasPacker.Padding));
        var pages = packing.PageSizes.Sum(s => (long)s.Width * s.Height);
        Assert.True(pages < used * 1.2, $"pages of {pages} pixels hold sprites of {used}");
        Assert.All(packing.PageSizes, s => Assert.True(s.Width <= AtlasPacker.PageSide && s.Height <= AtlasPacker.PageSide, $"a page of {s}"));
    }

    [Fact]
    public void A_sprite_larger_than_a_page_is_refused()
    {
        // The sprite is as wide as the widest page, which leaves no room for the padding.
        Assert.Throws<InvalidOperationException>(() => AtlasPacker.Pack([(4096, 10)]));
    }
}
