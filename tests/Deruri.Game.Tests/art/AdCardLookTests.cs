/*
 * Compares two ways of getting a banner picture: the banner's own painter, and the whole card's
 * painter run at a smaller scale. For each card in the catalogue it looks up both, checks the
 * banner's design size, paints both at two scales and counts the pixels that differ. It then
 * builds the banner alone as an atlas to check that something visible arrives there.
 */
using Deruri.Game.Art;

namespace Deruri.Game.Tests.Art;

/// <summary>A banner's picture is its card painted at the banner's size: the same look as the whole card shrunk to it.</summary>
public sealed class AdCardLookTests
{
    [Fact]
    public void Each_banner_picture_is_its_card_painted_at_the_banner_s_size()
    {
        var registry = PainterRegistry.CreateDefault(new ArtSettings());
        foreach (var card in HouseAdCatalogue.Cards)
        {
            var small = registry.TryGet(card.BannerPicture, out var s) ? s : throw new InvalidOperationException(card.BannerPicture);
            var whole = registry.TryGet(card.Sprite, out var w) ? w : throw new InvalidOperationException(card.Sprite);
            Assert.Equal(HouseAdCatalogue.BannerPictureSide, small.DesignSize.Width);
            Assert.Equal(HouseAdCatalogue.BannerPictureSide, small.DesignSize.Height);
            Assert.False(SpriteAtlas.IsLarge(small), card.BannerPicture);
            foreach (var scale in new[] { 1f, 2.25f })
            {
                // The whole card painted at the scale that makes it the banner's size.
                using var painted = Pixels.PaintAlone(small, scale);
                // The whole card's width times this factor equals the banner side times scale, so
                // both bitmaps should come out equally large.
                using var shrunk = Pixels.PaintAlone(whole, scale * HouseAdCatalogue.BannerPictureSide / whole.DesignSize.Width);
                Assert.Equal((shrunk.Width, shrunk.Height), (painted.Width, painted.Height));
                var off = 0;
                for (var y = 0; y < painted.Height; y++)
                    for (var x = 0; x < painted.Width; x++)
                    {
                        var (a, b) = (painted.GetPixel(x, y), shrunk.GetPixel(x, y));
                        // The differences of the four channels are added up, and a sum of up to 8
                        // passes as rounding or smoothing.
                        if (Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) + Math.Abs(a.Alpha - b.Alpha) > 8) off++;
                    }
                // Fewer than one pixel in 200 may differ: in a picture of 100 by 100, 49 are
                // accepted and 50 fail.
                Assert.True(off * 200 < painted.Width * painted.Height, $"{card.BannerPicture} at {scale}: {off} pixels differ from the card shrunk");
                using var alone = SpriteAtlas.BuildOne(small, scale);
                Assert.True(Pixels.CountVisible(Pixels.Region(alone, card.BannerPicture)) > painted.Width * painted.Height / 2,
                    $"{card.BannerPicture} is mostly blank");
            }
        }
    }
}
