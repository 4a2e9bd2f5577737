using Deruri.Game.Art.Painters;
using SkiaSharp;

namespace Deruri.Game.Art;

/// <summary>
/// Registered sprites painted once at one pixel scale and packed into pages. Build a new atlas
/// when the window's scale changes; the old one is disposed by its owner. An atlas built for a window
/// leaves the large sprites out (<see cref="IsLarge"/>): each is painted on its own when it comes near
/// the view, and the atlas keeps only a small stand-in of it to draw meanwhile; and it holds one
/// <see cref="SpriteGroup"/> of the others, each other group on an atlas of its own.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    private readonly Dictionary<string, AtlasRegion> _regions;
    private readonly Dictionary<string, NineSlice> _slices;
    private readonly Dictionary<string, AtlasRegion> _standIns;
    private readonly Dictionary<string, SpriteGroup> _elsewhere;
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private readonly Action<string> _warn;
    private SKBitmap[] _pages;

    private SpriteAtlas(float scale, SpriteGroup group, SKBitmap[] pages, Dictionary<string, AtlasRegion> regions,
        Dictionary<string, NineSlice> slices, Dictionary<string, AtlasRegion> standIns, Dictionary<string, SpriteGroup> elsewhere, Action<string> warn)
    {
        Scale = scale;
        Group = group;
        _pages = pages;
        PageSizes = pages.Select(p => (p.Width, p.Height)).ToArray();
        _regions = regions;
        _slices = slices;
        _standIns = standIns;
        _elsewhere = elsewhere;
        _warn = warn;
    }

    /// <summary>Window pixels per design pixel (window pixel height / 800).</summary>
    public float Scale { get; }

    /// <summary>The group of sprites this atlas holds (a whole atlas holds every group and says <see cref="SpriteGroup.Screens"/>).</summary>
    public SpriteGroup Group { get; }

    /// <summary>Premultiplied RGBA pages, at most 4096 x 4096 each; empty once <see cref="ReleasePages"/> has run.</summary>
    public IReadOnlyList<SKBitmap> Pages => _pages;

    /// <summary>The pages' sizes in pixels (kept after the pages are released).</summary>
    public IReadOnlyList<(int Width, int Height)> PageSizes { get; }

    /// <summary>Frees the page images once they live elsewhere (on the GPU); the sprites' places stay known.</summary>
    public void ReleasePages()
    {
        foreach (var page in _pages)
            page.Dispose();
        _pages = [];
    }

    public IReadOnlyCollection<string> Names => _regions.Keys;

    /// <summary>Every sprite's place, by name (what a cache keeps besides the pages).</summary>
    public IReadOnlyDictionary<string, AtlasRegion> Regions => _regions;

    /// <summary>The stretchable sprites' borders, by name.</summary>
    public IReadOnlyDictionary<string, NineSlice> Slices => _slices;

    /// <summary>
    /// The sprites left out of this atlas and painted on their own, by name, each with the place of its
    /// small stand-in on the pages (drawn stretched until the sprite itself is ready).
    /// </summary>
    public IReadOnlyDictionary<string, AtlasRegion> StandIns => _standIns;

    /// <summary>
    /// The sprites of other groups, by name, with their group: they are on those groups' atlases (an atlas
    /// of the always-there group knows them all, so a window can tell which group a sprite asks for).
    /// </summary>
    public IReadOnlyDictionary<string, SpriteGroup> Elsewhere => _elsewhere;

    /// <summary>Stand-ins are painted at this many pixels per design pixel, whatever the atlas's scale.</summary>
    public const float StandInScale = 0.125f;

    /// <summary>An atlas put back together from its pages and places (read from a cache).</summary>
    internal static SpriteAtlas Restore(float scale, SpriteGroup group, SKBitmap[] pages, Dictionary<string, AtlasRegion> regions,
        Dictionary<string, NineSlice> slices, Dictionary<string, AtlasRegion> standIns, Dictionary<string, SpriteGroup> elsewhere, Action<string>? warn) =>
        new(scale, group, pages, regions, slices, standIns, elsewhere, warn ?? (message => Console.Error.WriteLine(message)));

    /// <summary>
    /// The sprites a window paints apart from its atlas: the whole-screen backgrounds, the map's segments
    /// and ends, the logo, the wheel and the advertising cards. They are three quarters of the atlas's
    /// pixels, and only one or two show at a time.
    /// </summary>
    public static bool IsLarge(ISpritePainter painter) =>
        painter.DesignSize.Width * painter.DesignSize.Height >= LargeArea;

    /// <summary>Design pixels a sprite covers from which it is painted apart (a 245 x 245 square).</summary>
    public const float LargeArea = 60_000f;

    /// <summary>The large sprites of <paramref name="registry"/> (see <see cref="IsLarge"/>).</summary>
    public static IEnumerable<ISpritePainter> LargeSprites(PainterRegistry registry) => registry.Painters.Where(IsLarge);

    /// <summary>
    /// The sprites of one group but the large ones (what a window keeps on the GPU while it draws that
    /// group). The always-there group's atlas also holds the large sprites' stand-ins and knows which
    /// group every other sprite is in.
    /// </summary>
    public static SpriteAtlas BuildGroup(PainterRegistry registry, SpriteGroup group, float scale, Action<string>? warn = null)
    {
        ArgumentNullException.ThrowIfNull(registry);
        var shared = registry.Painters.Where(p => !IsLarge(p)).ToList();
        if (group != SpriteGroup.Screens)
            return Paint(group, shared.Where(p => registry.GroupOf(p.Name) == group), [], new(StringComparer.Ordinal), scale, warn);
        var elsewhere = shared.Where(p => registry.GroupOf(p.Name) != group)
            .ToDictionary(p => p.Name, p => registry.GroupOf(p.Name), StringComparer.Ordinal);
        return Paint(group, shared.Where(p => !elsewhere.ContainsKey(p.Name)), LargeSprites(registry).ToList(), elsewhere, scale, warn);
    }

    /// <summary>One sprite on a page of its own (a large sprite coming into view).</summary>
    public static SpriteAtlas BuildOne(ISpritePainter painter, float scale, Action<string>? warn = null)
    {
        ArgumentNullException.ThrowIfNull(painter);
        return Paint(SpriteGroup.Screens, [painter], [], new(StringComparer.Ordinal), scale, warn);
    }

    /// <summary>
    /// Paints every sprite of <paramref name="registry"/> at <paramref name="scale"/>. The sprites are
    /// painted in parallel into their own bitmaps and copied into the pages, so the result does not
    /// depend on the order the threads run in.
    /// </summary>
    public static SpriteAtlas Build(PainterRegistry registry, float scale, Action<string>? warn = null)
    {
        ArgumentNullException.ThrowIfNull(registry);
        return Paint(SpriteGroup.Screens, registry.Painters, [], new(StringComparer.Ordinal), scale, warn);
    }

    /// <summary>
    /// Paints <paramref name="sprites"/> at <paramref name="scale"/> and the stand-ins of
    /// <paramref name="apart"/> at <see cref="StandInScale"/> onto the same pages; the marker is always there.
    /// </summary>
    private static SpriteAtlas Paint(SpriteGroup group, IEnumerable<ISpritePainter> sprites, IReadOnlyList<ISpritePainter> apart,
        Dictionary<string, SpriteGroup> elsewhere, float scale, Action<string>? warn)
    {
        if (!(scale > 0) || float.IsInfinity(scale))
            throw new ArgumentOutOfRangeException(nameof(scale), scale, "scale must be a positive number");

        var painters = sprites.ToList();
        if (!painters.Any(p => p.Name == SpriteNames.Missing))
            painters.Add(new MissingMarkerPainter());
        var whole = painters.Count;
        painters.AddRange(apart);
        var scales = painters.Select((_, i) => i < whole ? scale : StandInScale).ToArray();

        var sizes = painters.Select((p, i) => PixelSize(p, scales[i])).ToArray();
        var packing = AtlasPacker.Pack(sizes);
        var pages = packing.PageSizes
            .Select(s => new SKBitmap(new SKImageInfo(s.Width, s.Height, SKColorType.Rgba8888, SKAlphaType.Premul)))
            .ToArray();
        foreach (var page in pages)
            page.Erase(SKColors.Transparent);

        var pageCanvases = pages.Select(p => new SKCanvas(p)).ToArray();
        using var copy = new SKPaint { BlendMode = SKBlendMode.Src };
        var regions = new Dictionary<string, AtlasRegion>(painters.Count, StringComparer.Ordinal);
        var slices = new Dictionary<string, NineSlice>(StringComparer.Ordinal);
        Parallel.For(0, painters.Count, i =>
        {
            var painter = painters[i];
            var (w, h) = sizes[i];
            using var sprite = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var canvas = new SKCanvas(sprite))
            {
                canvas.Clear(SKColors.Transparent);
                painter.Paint(canvas, scales[i]);
            }
            var place = packing.Placements[i];
            lock (pageCanvases[place.Page])
                pageCanvases[place.Page].DrawBitmap(sprite, place.X, place.Y, SKSamplingOptions.Default, copy);
        });
        foreach (var canvas in pageCanvases)
            canvas.Dispose();

        var standIns = new Dictionary<string, AtlasRegion>(StringComparer.Ordinal);
        for (var i = 0; i < painters.Count; i++)
        {
            var place = packing.Placements[i];
            var painter = painters[i];
            var region = new AtlasRegion(place.Page, place.X, place.Y, sizes[i].Width, sizes[i].Height,
                painter.DesignSize.Width, painter.DesignSize.Height);
            if (i >= whole)
            {
                standIns[painter.Name] = region;
                continue;
            }
            regions[painter.Name] = region;
            if (painter is INineSlicePainter sliced)
                slices[painter.Name] = sliced.Slice;
        }
        return new SpriteAtlas(scale, group, pages, regions, slices, standIns, elsewhere, warn ?? (message => Console.Error.WriteLine(message)));
    }

    public bool Contains(string name) => _regions.ContainsKey(name);

    /// <summary>The region of a sprite painted on these pages, without reporting a missing one.</summary>
    public bool TryGet(string name, out AtlasRegion region) => _regions.TryGetValue(name, out region);

    /// <summary>
    /// The region of a sprite. An unknown name is reported once ("missing sprite: NAME") and answered
    /// with the loud marker, so that a gap shows on screen instead of hiding.
    /// </summary>
    public AtlasRegion Get(string name)
    {
        if (_regions.TryGetValue(name, out var region))
            return region;
        if (_warned.Add(name))
            _warn($"missing sprite: {name}");
        return _regions[SpriteNames.Missing];
    }

    /// <summary>The fixed borders of a stretchable sprite (panels, ribbons, buttons, bars), in design pixels.</summary>
    public bool TryGetNineSlice(string name, out NineSlice slice) => _slices.TryGetValue(name, out slice);

    public void Dispose() => ReleasePages();

    internal static (int Width, int Height) PixelSize(ISpritePainter painter, float scale) =>
        (Math.Max(1, (int)Math.Ceiling(painter.DesignSize.Width * scale - 0.001f)),
         Math.Max(1, (int)Math.Ceiling(painter.DesignSize.Height * scale - 0.001f)));
}
