using Deruri.Game.Art;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Deruri.Desktop.Window;

/// <summary>
/// Moves one painted large sprite to the GPU as bands (<see cref="SpriteBands"/>), a strip of rows at a
/// time through a shared buffer, as long as a call's time allows. Making a texture costs the driver time in
/// proportion to its size (it allocates and clears it), so a frame makes only the band textures its upload
/// time holds (<see cref="BandMaker"/>): a large sprite's textures are made over several frames. A band texture comes from the spares when one of its size is kept; every row the sprite draws
/// from, and the rows around them, is written before the sprite is drawn from it. Finishing frees the
/// painting; abandoning the upload (dispose before finishing) frees the textures made so far.
/// </summary>
internal sealed class BandUpload : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly SpriteAtlas _atlas;
    private readonly BandMaker _maker;
    private readonly byte[] _buffer;
    private readonly AtlasRegion _region;
    private readonly int _left;
    private readonly int _width;
    private readonly int _bandRows;
    private readonly Texture2D?[] _bands;
    private int _band;
    private int _row;
    private bool _finished;

    /// <param name="buffer">Scratch for one strip; at least one row of the sprite's page.</param>
    /// <param name="bandBytes">The most bytes a band texture may hold.</param>
    public BandUpload(GraphicsDevice device, SpriteAtlas atlas, string name, BandMaker maker, byte[] buffer, int bandBytes)
    {
        _device = device;
        _atlas = atlas;
        _maker = maker;
        _buffer = buffer;
        if (!atlas.TryGet(name, out _region)) throw new InvalidOperationException($"the painting of {name} does not hold it");
        var page = atlas.PageSizes[_region.Page];
        _left = Math.Max(0, _region.X - 1);
        _width = Math.Min(page.Width, _region.X + _region.Width + 1) - _left;
        if (_buffer.Length < _width * 4) throw new ArgumentException("the buffer does not hold a row", nameof(buffer));
        var count = SpriteBands.CountFor(_region.Height, _width * 4, bandBytes);
        _bandRows = (_region.Height + count - 1) / count;
        _bands = new Texture2D?[count];
    }

    public bool IsDone => _band >= _bands.Length;

    /// <summary>How many band textures the sprite is cut into.</summary>
    public int BandCount => _bands.Length;

    /// <summary>
    /// Uploads strips until <paramref name="budget"/> has passed, every band is up, or the next band needs a
    /// texture and the maker finds that <paramref name="spentBefore"/> plus this call leave no time for one;
    /// true when done.
    /// </summary>
    public bool Step(TimeSpan spentBefore, TimeSpan budget)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var page = _atlas.Pages[_region.Page];
        var pageRowBytes = page.Width * 4;
        var rowBytes = _width * 4;
        var bandHeight = _bandRows + 2 * SpriteBands.Overlap;
        var strip = _buffer.Length / rowBytes;
        while (!IsDone && spentBefore + System.Diagnostics.Stopwatch.GetElapsedTime(started) < budget)
        {
            if (_bands[_band] is not { } texture)
            {
                if (!_maker.Fits(spentBefore + System.Diagnostics.Stopwatch.GetElapsedTime(started), budget)) break;
                texture = _bands[_band] = _maker.Make(_device, _width, bandHeight);
            }
            // The band draws rows [first, first + drawn) of the page and keeps one more on each side.
            var first = _region.Y + _band * _bandRows;
            var drawn = Math.Min(_bandRows, _region.Y + _region.Height - first);
            var rows = drawn + 2 * SpriteBands.Overlap;
            var count = Math.Min(strip, rows - _row);
            var pixels = page.GetPixelSpan();
            for (var i = 0; i < count; i++)
            {
                // Beyond the page's edge the neighbour is the edge row itself, as the page's own sampling clamps.
                var pageRow = Math.Clamp(first - SpriteBands.Overlap + _row + i, 0, page.Height - 1);
                pixels.Slice(pageRow * pageRowBytes + _left * 4, rowBytes).CopyTo(_buffer.AsSpan(i * rowBytes));
            }
            texture.SetData(0, new Rectangle(0, _row, _width, count), _buffer, 0, count * rowBytes);
            _row += count;
            if (_row < rows) continue;
            _row = 0;
            _band++;
        }
        return IsDone;
    }

    /// <summary>The sprite's bands; its painting is freed (the GPU holds it now).</summary>
    public SpriteBands Finish()
    {
        if (!IsDone) throw new InvalidOperationException("the sprite is not uploaded yet");
        _finished = true;
        _atlas.ReleasePages();
        return new SpriteBands(_region, _left, _bandRows, _bands.Select(b => b!).ToArray());
    }

    public void Dispose()
    {
        if (_finished) return;
        foreach (var band in _bands) band?.Dispose();
        _atlas.Dispose();
    }
}
