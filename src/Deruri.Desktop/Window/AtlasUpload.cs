using Deruri.Game.Art;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Deruri.Desktop.Window;

/// <summary>
/// Moves a painted atlas to the GPU a strip of rows at a time through one small buffer, as many bytes
/// a call as its time allows, so a repaint's upload can be spread over frames. Finishing frees the page
/// images; abandoning it (dispose before finishing) frees the textures made so far.
/// </summary>
internal sealed class AtlasUpload : IDisposable
{
    /// <summary>Bytes of one strip: large enough to keep the uploads few, small enough to stay off the large-object heap.</summary>
    public const int StripBytes = 64 * 1024;

    private readonly GraphicsDevice _device;
    private readonly SpriteAtlas _atlas;
    private readonly Texture2D?[] _pages;
    private byte[] _buffer = [];
    private int _page;
    private int _row;
    private bool _finished;

    public AtlasUpload(GraphicsDevice device, SpriteAtlas atlas)
    {
        _device = device;
        _atlas = atlas;
        _pages = new Texture2D?[atlas.Pages.Count];
    }

    public bool IsDone => _page >= _pages.Length;

    /// <summary>Uploads strips until <paramref name="budget"/> has passed or every page is up; true when done.</summary>
    public bool Step(TimeSpan budget)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        while (!IsDone && System.Diagnostics.Stopwatch.GetElapsedTime(started) < budget)
        {
            var bitmap = _atlas.Pages[_page];
            var rowBytes = bitmap.Width * 4;
            var rows = Math.Max(1, StripBytes / rowBytes);
            if (_buffer.Length < rows * rowBytes) _buffer = new byte[rows * rowBytes];
            var texture = _pages[_page] ??= new Texture2D(_device, bitmap.Width, bitmap.Height, false, SurfaceFormat.Color);
            var count = Math.Min(rows, bitmap.Height - _row);
            bitmap.GetPixelSpan().Slice(_row * rowBytes, count * rowBytes).CopyTo(_buffer);
            texture.SetData(0, new Rectangle(0, _row, bitmap.Width, count), _buffer, 0, count * rowBytes);
            _row += count;
            if (_row < bitmap.Height) continue;
            _row = 0;
            _page++;
        }
        return IsDone;
    }

    /// <summary>The uploaded atlas; its page images are freed (the GPU holds them now).</summary>
    public AtlasTextures Finish()
    {
        if (!IsDone) throw new InvalidOperationException("the atlas is not uploaded yet");
        _finished = true;
        _atlas.ReleasePages();
        return AtlasTextures.Of(_atlas, _pages.Select(p => p!).ToArray());
    }

    public void Dispose()
    {
        if (_finished) return;
        foreach (var page in _pages) page?.Dispose();
        _atlas.Dispose();
    }
}
