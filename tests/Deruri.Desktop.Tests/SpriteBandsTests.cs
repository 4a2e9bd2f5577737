using Deruri.Desktop.Window;
using Deruri.Game.Art;
using Microsoft.Xna.Framework.Graphics;

namespace Deruri.Desktop.Tests;

public class SpriteBandsTests
{
    // A 95-row sprite at (5, 3) on its page, in bands of 10 rows from column 4 (its free border).
    private static readonly AtlasRegion Tall = new(0, 5, 3, 100, 95, 50, 47.5f);

    [Theory]
    [InlineData(3, 95, 0f, 142.5f)]     // the whole sprite, drawn half as large again: 10 bands, the last of 5 rows
    [InlineData(3, 10, 7.25f, 13.1f)]   // exactly its first band
    [InlineData(17, 31, 2.5f, 40f)]     // a middle part, starting and ending inside bands
    [InlineData(97, 1, 0f, 0.75f)]      // its last row alone
    public void A_piece_is_cut_at_the_bands_edges_into_pieces_that_meet_and_read_the_same_rows(int sourceY, int sourceHeight, float y, float height)
    {
        var bands = new SpriteBands(Tall, left: 4, bandRows: 10, new Texture2D[10]);
        var piece = new SpritePiece(5, sourceY, 100, sourceHeight, 1.5f, y, 150f, height);
        var pieces = new List<SpritePiece>();
        var textures = new List<Texture2D>();
        bands.Cut(piece, pieces, textures);

        Assert.Equal(pieces.Count, textures.Count);
        Assert.Equal((sourceY + sourceHeight - 1 - 3) / 10 - (sourceY - 3) / 10 + 1, pieces.Count);
        var band = (sourceY - 3) / 10;
        var (row, top) = (sourceY, y);
        foreach (var p in pieces)
        {
            // Its rows are the next ones of the page, inside the rows its band draws (not its overlap).
            Assert.Equal(row, 3 + band * 10 + p.SourceY - SpriteBands.Overlap);
            Assert.InRange(p.SourceY, SpriteBands.Overlap, SpriteBands.Overlap + 10 - p.SourceHeight);
            Assert.Equal((1, 0, 100), (p.SourceX, p.X - 1.5f, p.SourceWidth));
            // It starts where the one before ends, and is as high as its rows are on screen.
            Assert.Equal(top, p.Y, 3);
            Assert.Equal(p.SourceHeight * height / sourceHeight, p.Height, 3);
            (row, top, band) = (row + p.SourceHeight, p.Y + p.Height, band + 1);
        }
        Assert.Equal(sourceY + sourceHeight, row);
        Assert.Equal(y + height, top, 3);
    }

    [Theory]
    [InlineData(1804, 1082 * 4, 1 << 20, 8)]  // a map segment at 1080 x 1800 in bands of a megabyte
    [InlineData(810, 482 * 4, 1 << 20, 2)]
    [InlineData(100, 400, 1 << 20, 1)]
    [InlineData(700, 1208, 1208 * 40, 19)]    // 38 rows a band once the overlap is kept
    public void A_sprite_needs_as_many_bands_as_hold_its_rows(int rows, int rowBytes, int bandBytes, int count) =>
        Assert.Equal(count, SpriteBands.CountFor(rows, rowBytes, bandBytes));
}
