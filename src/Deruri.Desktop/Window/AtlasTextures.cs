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

    /// <summary>Uploads every page at once (see <see cref="AtlasUpload"/>), then frees the page images.</summary>
    public static AtlasTextures Upload(GraphicsDevice device, SpriteAtlas atlas)
    {
        using var upload = new AtlasUpload(device, atlas);
        upload.Step(TimeSpan.MaxValue);
        return upload.Finish();
    }

    internal static AtlasTextures Of(SpriteAtlas atlas, Texture2D[] pages) => new(atlas, pages);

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
