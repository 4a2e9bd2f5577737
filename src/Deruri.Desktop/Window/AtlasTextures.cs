using System.Buffers;
using Deruri.Game.Art;
using Microsoft.Xna.Framework.Graphics;

namespace Deruri.Desktop.Window;

/// <summary>A sprite atlas with its pages on the GPU.</summary>
internal sealed class AtlasTextures : IDisposable
{
    private readonly Texture2D[] _pages;

    private AtlasTextures(SpriteAtlas atlas, Texture2D[] pages)
    {
        Atlas = atlas;
        _pages = pages;
    }

    public SpriteAtlas Atlas { get; }

    public float Scale => Atlas.Scale;

    /// <summary>Uploads the pages as they are: they are premultiplied already, as the sprite batch blends.</summary>
    public static AtlasTextures Upload(GraphicsDevice device, SpriteAtlas atlas)
    {
        var pages = new Texture2D[atlas.Pages.Count];
        // One buffer serves every page: the pages are large, and a fresh array each would be as many
        // large allocations to clear and collect.
        var largest = atlas.Pages.Count == 0 ? 0 : atlas.Pages.Max(p => p.ByteCount);
        var buffer = ArrayPool<byte>.Shared.Rent(largest);
        try
        {
            for (var i = 0; i < pages.Length; i++)
            {
                var bitmap = atlas.Pages[i];
                var pixels = bitmap.GetPixelSpan();
                pixels.CopyTo(buffer);
                pages[i] = new Texture2D(device, bitmap.Width, bitmap.Height, false, SurfaceFormat.Color);
                pages[i].SetData(buffer, 0, pixels.Length);
            }
        }
        catch
        {
            foreach (var page in pages) page?.Dispose();
            throw;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
        return new AtlasTextures(atlas, pages);
    }

    /// <summary>The page, region and stretchable borders of a sprite (the atlas's marker for unknown names).</summary>
    public (Texture2D Page, AtlasRegion Region, NineSlice? Slice) Get(string name)
    {
        var region = Atlas.Get(name);
        NineSlice? slice = Atlas.TryGetNineSlice(name, out var s) ? s : null;
        return (_pages[region.Page], region, slice);
    }

    public void Dispose()
    {
        foreach (var page in _pages) page.Dispose();
        Atlas.Dispose();
    }
}
