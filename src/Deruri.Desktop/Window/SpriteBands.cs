using Deruri.Game.Art;
using Microsoft.Xna.Framework.Graphics;

namespace Deruri.Desktop.Window;

/// <summary>
/// A large sprite on the GPU as a stack of band textures, each holding <see cref="BandRows"/> rows of its
/// page (the last band fewer) plus the row above and the row below them, so that filtering at the edge of
/// a band reads the same neighbours as it would on the whole page. The bands span the sprite's columns
/// and one more on each side where the page has them (its free border).
/// </summary>
internal sealed class SpriteBands : IDisposable
{
    /// <summary>Rows each band keeps above and below the rows it draws.</summary>
    public const int Overlap = 1;

    private readonly Texture2D[] _bands;

    /// <param name="region">The sprite's place on its page.</param>
    /// <param name="left">The page column of the bands' first column.</param>
    /// <param name="bandRows">Page rows each band draws, from the sprite's top row down.</param>
    /// <param name="bands">The band textures, top to bottom, each <paramref name="bandRows"/> + 2 × <see cref="Overlap"/> rows high.</param>
    public SpriteBands(AtlasRegion region, int left, int bandRows, Texture2D[] bands)
    {
        Region = region;
        Left = left;
        BandRows = bandRows;
        _bands = bands;
    }

    public AtlasRegion Region { get; }

    public int Left { get; }

    public int BandRows { get; }

    public IReadOnlyList<Texture2D> Textures => _bands;

    /// <summary>How many bands a sprite of <paramref name="rows"/> rows of <paramref name="rowBytes"/> bytes needs for bands of at most <paramref name="bandBytes"/> each.</summary>
    public static int CountFor(int rows, int rowBytes, int bandBytes)
    {
        var perBand = Math.Max(1, bandBytes / rowBytes - 2 * Overlap);
        return Math.Max(1, (rows + perBand - 1) / perBand);
    }

    /// <summary>
    /// Cuts <paramref name="piece"/>, a rectangle of the sprite's page drawn into a rectangle of the sprite,
    /// at the bands' edges: one piece a band it crosses, with its source in that band's texture, into
    /// <paramref name="pieces"/> and the band textures into <paramref name="textures"/>.
    /// </summary>
    public void Cut(SpritePiece piece, List<SpritePiece> pieces, List<Texture2D> textures)
    {
        if (piece.SourceHeight <= 0) return;
        var top = Region.Y;
        var end = piece.SourceY + piece.SourceHeight;
        var first = Math.Clamp((piece.SourceY - top) / BandRows, 0, _bands.Length - 1);
        var last = Math.Clamp((end - 1 - top) / BandRows, 0, _bands.Length - 1);
        var perRow = piece.Height / piece.SourceHeight;
        for (var band = first; band <= last; band++)
        {
            var bandTop = top + band * BandRows;
            var from = Math.Max(piece.SourceY, bandTop);
            var to = Math.Min(end, bandTop + BandRows);
            if (to <= from) continue;
            // Each cut's place comes from its row alone, so the pieces on both sides of it agree on it.
            var y = piece.Y + (from - piece.SourceY) * perRow;
            var bottom = to == end ? piece.Y + piece.Height : piece.Y + (to - piece.SourceY) * perRow;
            pieces.Add(new SpritePiece(piece.SourceX - Left, from - bandTop + Overlap, piece.SourceWidth, to - from,
                piece.X, y, piece.Width, bottom - y));
            textures.Add(_bands[band]);
        }
    }

    /// <summary>Hands the band textures to <paramref name="spares"/> for a later sprite of the same band size.</summary>
    public void DisposeInto(SpareTextures spares, double nowSeconds) => spares.Keep(_bands, nowSeconds);

    public void Dispose()
    {
        foreach (var band in _bands) band.Dispose();
    }
}
