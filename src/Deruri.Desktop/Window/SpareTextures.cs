using Microsoft.Xna.Framework.Graphics;

namespace Deruri.Desktop.Window;

/// <summary>
/// Band textures of large sprites that went far from the view, kept for the next large sprite cut into bands
/// of that size (the map's segments share one): the driver takes a millisecond or more to make a texture of
/// a megabyte (it allocates and clears it), while a kept one costs only the upload that overwrites it. Of a
/// size, at most one sprite's worth is kept; a spare not taken for <see cref="KeepSeconds"/> is freed.
/// </summary>
internal sealed class SpareTextures : IDisposable
{
    /// <summary>How long a spare waits for a large sprite of its size before it is freed.</summary>
    public const double KeepSeconds = 5;

    private readonly List<(Texture2D Texture, double KeptAt)> _kept = [];

    /// <summary>How many spares are kept now.</summary>
    public int Count => _kept.Count;

    /// <summary>How many textures were taken from the spares instead of made anew.</summary>
    public int Reused { get; private set; }

    /// <summary>
    /// A texture of that size: a spare when one is kept (holding an earlier sprite's pixels, which the
    /// caller overwrites whole before drawing it), else a new one.
    /// </summary>
    public Texture2D Take(GraphicsDevice device, int width, int height)
    {
        for (var i = 0; i < _kept.Count; i++)
        {
            var texture = _kept[i].Texture;
            if (texture.Width != width || texture.Height != height || texture.GraphicsDevice != device) continue;
            _kept.RemoveAt(i);
            Reused++;
            return texture;
        }
        return new Texture2D(device, width, height, false, SurfaceFormat.Color);
    }

    /// <summary>
    /// Keeps the textures of one sprite no longer drawn; frees those beyond what a sprite of their size
    /// needs (as many as <paramref name="textures"/> of the size) and those that cannot be reused.
    /// </summary>
    public void Keep(IReadOnlyList<Texture2D> textures, double nowSeconds)
    {
        foreach (var texture in textures)
        {
            if (texture.IsDisposed) continue;
            if (texture.Format != SurfaceFormat.Color || texture.LevelCount != 1
                || KeptOf(texture.Width, texture.Height) >= CountOf(textures, texture.Width, texture.Height))
            {
                texture.Dispose();
                continue;
            }
            _kept.Add((texture, nowSeconds));
        }
    }

    private int KeptOf(int width, int height)
    {
        var n = 0;
        foreach (var (kept, _) in _kept)
            if (kept.Width == width && kept.Height == height) n++;
        return n;
    }

    private static int CountOf(IReadOnlyList<Texture2D> textures, int width, int height)
    {
        var n = 0;
        foreach (var texture in textures)
            if (texture.Width == width && texture.Height == height) n++;
        return n;
    }

    /// <summary>Frees the spares kept longer than <see cref="KeepSeconds"/>; true when one was freed.</summary>
    public bool Expire(double nowSeconds)
    {
        var freed = false;
        for (var i = _kept.Count - 1; i >= 0; i--)
        {
            if (nowSeconds - _kept[i].KeptAt <= KeepSeconds) continue;
            _kept[i].Texture.Dispose();
            _kept.RemoveAt(i);
            freed = true;
        }
        return freed;
    }

    /// <summary>Frees every spare; true when there was one.</summary>
    public bool Drop()
    {
        var any = _kept.Count > 0;
        foreach (var (texture, _) in _kept) texture.Dispose();
        _kept.Clear();
        return any;
    }

    public void Dispose() => Drop();
}
