using Deruri.Game.Art;
using Microsoft.Xna.Framework.Graphics;

namespace Deruri.Desktop.Window;

/// <summary>
/// A sprite atlas with its pages on the GPU, the large sprites painted apart from it while they are near
/// the view, and the other groups of sprites while they are drawn.
/// </summary>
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

    /// <summary>The large sprites left out of the pages (none until <see cref="KeepLargeSprites"/>).</summary>
    public LargeSpriteTextures? LargeSprites { get; private set; }

    /// <summary>The groups of sprites kept on atlases of their own (none until <see cref="KeepGroups"/>).</summary>
    public SpriteGroupTextures? Groups { get; private set; }

    /// <summary>What the sprites look like now: changes when a large sprite replaces its stand-in or a group arrives.</summary>
    public object Look
    {
        get
        {
            if (LargeSprites is null && Groups is null) return this;
            var large = LargeSprites?.Look ?? this;
            var groups = Groups?.Look ?? this;
            if (_look is null || !ReferenceEquals(_look.Large, large) || !ReferenceEquals(_look.Groups, groups)) _look = new LookPair(large, groups);
            return _look;
        }
    }

    private LookPair? _look;

    /// <summary>The looks of the large sprites and of the groups together; a new one when either changes.</summary>
    private sealed record LookPair(object Large, object Groups);

    /// <summary>Uploads every page at once (see <see cref="AtlasUpload"/>), then frees the page images.</summary>
    public static AtlasTextures Upload(GraphicsDevice device, SpriteAtlas atlas)
    {
        using var upload = new AtlasUpload(device, atlas);
        upload.Step(TimeSpan.MaxValue);
        return upload.Finish();
    }

    internal static AtlasTextures Of(SpriteAtlas atlas, Texture2D[] pages) => new(atlas, pages);

    /// <summary>Takes charge of this atlas's large sprites (see <see cref="SpriteAtlas.StandIns"/>).</summary>
    public void KeepLargeSprites(LargeSpriteTextures sprites)
    {
        LargeSprites?.Dispose();
        LargeSprites = sprites;
    }

    /// <summary>Takes charge of the groups of sprites kept on atlases of their own (see <see cref="SpriteAtlas.Elsewhere"/>).</summary>
    public void KeepGroups(SpriteGroupTextures groups)
    {
        Groups?.Dispose();
        Groups = groups;
    }

    /// <summary>
    /// The page, region and stretchable borders of a sprite: a sprite of another group from that group's
    /// pages; for a large sprite, its stand-in's page and region, and its bands once it is up on the GPU
    /// (then drawn from them instead); the atlas's marker for unknown names (and for a sprite of a group
    /// that could not be loaded).
    /// </summary>
    public (Texture2D Page, AtlasRegion Region, NineSlice? Slice, SpriteBands? Bands) Get(string name)
    {
        if (Atlas.TryGet(name, out var region))
            return (_pages[region.Page], region, Atlas.TryGetNineSlice(name, out var s) ? s : null, null);
        if (Groups is { } groups && groups.TryGet(name, out var page, out var kept, out var slice))
            return (page, kept, slice, null);
        if (Atlas.StandIns.TryGetValue(name, out var standIn))
            return (_pages[standIn.Page], standIn, null, LargeSprites is { } large && large.TryGet(name, out var bands) ? bands : null);
        region = Atlas.Get(name);
        return (_pages[region.Page], region, null, null);
    }

    public void Dispose()
    {
        LargeSprites?.Dispose();
        LargeSprites = null;
        Groups?.Dispose();
        Groups = null;
        foreach (var page in _pages) page.Dispose();
        Atlas.Dispose();
    }
}
