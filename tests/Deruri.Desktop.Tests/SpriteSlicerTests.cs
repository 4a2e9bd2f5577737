using Deruri.Desktop.Window;
using Deruri.Game.Art;

namespace Deruri.Desktop.Tests;

public class SpriteSlicerTests
{
    // A 100 x 60 design sprite painted at scale 2 (200 x 120 page pixels) at (10, 20) on its page.
    private static readonly AtlasRegion Panel = new(0, 10, 20, 200, 120, 100, 60);
    private static readonly NineSlice Borders = new(20, 10, 30, 15);

    [Fact]
    public void A_plain_sprite_is_its_whole_region_stretched()
    {
        var piece = Assert.Single(SpriteSlicer.Cut(Panel, null, 2, 1.5f, 333, 77));
        Assert.Equal(new SpritePiece(10, 20, 200, 120, 0, 0, 333, 77), piece);
    }

    [Fact]
    public void Nine_pieces_keep_the_corners_and_tile_the_sprite()
    {
        var pieces = SpriteSlicer.Cut(Panel, Borders, atlasScale: 2, screenScale: 1.5f, width: 400, height: 150);
        Assert.Equal(9, pieces.Count);
        // Corners: borders in page pixels at the atlas scale, on screen at the screen scale.
        Assert.Equal(new SpritePiece(10, 20, 40, 20, 0, 0, 30, 15), pieces[0]);
        Assert.Equal(new SpritePiece(150, 110, 60, 30, 355, 127.5f, 45, 22.5f), pieces[8]);
        // The pieces cover the sprite exactly, and the page region exactly.
        Assert.Equal(400f * 150f, pieces.Sum(p => p.Width * p.Height), 2);
        Assert.Equal(200 * 120, pieces.Sum(p => p.SourceWidth * p.SourceHeight));
        Assert.All(pieces, p =>
        {
            Assert.InRange(p.X + p.Width, 0, 400.001f);
            Assert.InRange(p.Y + p.Height, 0, 150.001f);
            Assert.InRange(p.SourceX, 10, 210 - p.SourceWidth);
            Assert.InRange(p.SourceY, 20, 140 - p.SourceHeight);
        });
    }

    [Fact]
    public void A_sprite_smaller_than_its_borders_shrinks_them_and_drops_the_middle()
    {
        var pieces = SpriteSlicer.Cut(Panel, Borders, atlasScale: 2, screenScale: 1, width: 25, height: 200);
        // 20 + 30 design pixels of border in 25 screen pixels: half each, no middle column.
        Assert.Equal(6, pieces.Count);
        Assert.Equal([0f, 10f], pieces.Select(p => p.X).Distinct().Order());
        Assert.Equal([10f, 15f], pieces.Select(p => p.Width).Distinct().Order());
        Assert.Equal(25f * 200f, pieces.Sum(p => p.Width * p.Height), 2);
    }
}
