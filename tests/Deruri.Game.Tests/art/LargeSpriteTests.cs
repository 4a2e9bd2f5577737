using Deruri.Game.Art;
using SkiaSharp;

namespace Deruri.Game.Tests.Art;

/// <summary>The window's atlas leaves the large sprites out; each is painted on its own, the same as in a whole atlas.</summary>
public sealed class LargeSpriteTests(AtlasFixture fixture) : IClassFixture<AtlasFixture>
{
    [Fact]
    public void The_screens_and_map_segments_are_large_and_most_of_the_pixels()
    {
        var large = SpriteAtlas.LargeSprites(fixture.Registry).Select(p => p.Name).ToHashSet();
        foreach (var name in SpriteNames.Backgrounds.Concat(SpriteNames.MapSegments).Append(SpriteNames.StartScreen).Append(SpriteNames.MapFoot))
            Assert.Contains(name, large);
        Assert.DoesNotContain("_bubble_1", large);
        Assert.DoesNotContain(SpriteNames.Panel, large);
        double Area(IEnumerable<ISpritePainter> painters) => painters.Sum(p => (double)p.DesignSize.Width * p.DesignSize.Height);
        // Areas are design sizes, so no painting is needed and the share does not depend on a
        // scale.
        var share = Area(SpriteAtlas.LargeSprites(fixture.Registry)) / Area(fixture.Registry.Painters);
        Assert.True(share > 0.6, $"large sprites cover only {share:P0} of the atlas");
    }

    [Fact]
    public void The_atlas_without_them_holds_every_other_sprite_and_a_stand_in_for_each_large_one()
    {
        using var atlas = SpriteAtlas.BuildGroup(fixture.Registry, SpriteGroup.Screens, 1f);
        var large = SpriteAtlas.LargeSprites(fixture.Registry).Select(p => p.Name).ToList();
        Assert.Equal(large.Order(), atlas.StandIns.Keys.Order());
        Assert.All(large, name => Assert.False(atlas.Contains(name), name));
        // Every other sprite is on its pages or, of another group, known to be on that group's.
        Assert.All(fixture.Registry.Names.Except(large), name => Assert.True(atlas.Contains(name) ^ atlas.Elsewhere.ContainsKey(name), name));
        var kept = atlas.PageSizes.Sum(p => (long)p.Width * p.Height);
        var whole = fixture.AtOne.PageSizes.Sum(p => (long)p.Width * p.Height);
        // Doubling the kept side avoids a fraction: the pages must hold less than half the whole
        // atlas's pixels, with unused page space counted on both sides.
        Assert.True(kept * 2 < whole, $"pages of {kept} pixels against {whole} for the whole atlas");

        foreach (var name in large)
        {
            var standIn = atlas.StandIns[name];
            var painter = fixture.Registry.TryGet(name, out var p) ? p : throw new InvalidOperationException(name);
            Assert.Equal(painter.DesignSize.Width, standIn.DesignWidth);
            Assert.Equal(painter.DesignSize.Height, standIn.DesignHeight);
            // Taking 0.001 off before rounding up absorbs float noise: 24.0005 gives 24, while
            // 24.3 still gives 25.
            Assert.Equal((int)Math.Ceiling(painter.DesignSize.Width * SpriteAtlas.StandInScale - 0.001f), standIn.Width);
            var page = atlas.Pages[standIn.Page];
            var visible = 0;
            for (var y = 0; y < standIn.Height; y++)
                for (var x = 0; x < standIn.Width; x++)
                    visible += page.GetPixel(standIn.X + x, standIn.Y + y).Alpha >= 16 ? 1 : 0;
            Assert.True(visible >= standIn.Width * standIn.Height / 200, $"the stand-in of {name} is blank");
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2.25f)]
    public void A_large_sprite_painted_alone_has_the_pixels_it_has_in_the_whole_atlas(float scale)
    {
        foreach (var name in new[] { SpriteNames.Backgrounds[2], SpriteNames.MapSegments[4], SpriteNames.MapHead })
        {
            var painter = fixture.Registry.TryGet(name, out var p) ? p : throw new InvalidOperationException(name);
            using var alone = SpriteAtlas.BuildOne(painter, scale);
            // Page and position depend on how sprites were packed, so they are zeroed on both
            // sides; size, design size and the region's other values must still match.
            Assert.Equal(fixture.At(scale).Get(name) with { Page = 0, X = 0, Y = 0 }, alone.Get(name) with { Page = 0, X = 0, Y = 0 });
            Assert.Equal(Pixels.Region(fixture.At(scale), name), Pixels.Region(alone, name));
        }
    }
}
