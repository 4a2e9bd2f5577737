/*
 * Caches one texture per sprite name with the picture version it was uploaded from, so Get uploads
 * again only when the store's version differs.
 */
using Deruri.Engine;
using Microsoft.Xna.Framework.Graphics;

namespace Deruri.Desktop.Window;

/// <summary>The run-time pictures on the GPU: each uploaded when first drawn, again when its content changes.</summary>
internal sealed class PictureTextures(GraphicsDevice device, PictureStore store) : IDisposable
{
    private readonly Dictionary<string, (int Version, Texture2D Texture)> _textures = new(StringComparer.Ordinal);

    public Texture2D? Get(string spriteName)
    {
        if (!store.TryGet(spriteName, out var picture))
        {
            // A picture gone from the store frees its texture here, when its name is next asked
            // for.
            if (_textures.Remove(spriteName, out var gone)) gone.Texture.Dispose();
            return null;
        }
        if (_textures.TryGetValue(spriteName, out var known) && known.Version == picture.Version) return known.Texture;
        // After a missed lookup known.Texture is null; otherwise the outdated texture is freed, so
        // callers must not hold one across calls.
        known.Texture?.Dispose();
        var texture = new Texture2D(device, picture.Width, picture.Height, false, SurfaceFormat.Color);
        texture.SetData(picture.Pixels);
        _textures[spriteName] = (picture.Version, texture);
        return texture;
    }

    public void Dispose()
    {
        foreach (var (_, texture) in _textures.Values) texture.Dispose();
        _textures.Clear();
    }
}
