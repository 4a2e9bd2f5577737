using System.Diagnostics;
using Deruri.Engine;
using Deruri.Game.Art;
using Microsoft.Xna.Framework.Graphics;

namespace Deruri.Desktop.Window;

/// <summary>
/// Keeps the sprites painted at the window's scale, loaded from the disk cache when it holds them. The
/// first atlas is ready before the first frame;
/// later ones are painted on a worker thread once a new size has settled and uploaded a few
/// milliseconds a frame, while the old atlas goes on being drawn, stretched, until the new one is all up
/// with the large sprites near the view. Large sprites are kept apart from the atlas, on the GPU only while near
/// the view (<see cref="LargeSpriteTextures"/>), and so are the groups of sprites only some screens draw, on
/// the GPU only while drawn or coming (<see cref="SpriteGroupTextures"/>).
/// </summary>
internal sealed class AtlasKeeper : IDisposable
{
    private readonly PainterRegistry _registry;
    private readonly EngineLog _log;
    private readonly AtlasCache? _cache;
    private readonly ArtSettings _settings;
    private volatile bool _fromCache;
    private readonly RepaintSchedule _schedule = new();
    private readonly ResizeFrames _resizeFrames = new();
    // The same timing for the frames while a group of sprites comes up: from the first frame that wants it to its arrival.
    private readonly ResizeFrames _groupFrames = new();
    private bool _groupComing;
    /// <summary>
    /// Time a frame gives to uploading sprites (a repainted atlas, large sprites coming near): short, so
    /// that a frame that uploads stays near the others; a large sprite then takes a few frames more.
    /// </summary>
    public static readonly TimeSpan UploadTimePerFrame = TimeSpan.FromMilliseconds(2);

    private Task<SpriteAtlas>? _painting;
    private AtlasUpload? _upload;
    private AtlasTextures? _pending;
    private Stopwatch? _uploadClock;
    private float _attempted;
    private Stopwatch? _firstStarted;
    private int _largePainted;
    private int _largeLoaded;
    private int _standInFrames;
    private int _reused;
    private int _groupsLoaded;
    private int _groupsPainted;
    private int _groupsSettled;
    private bool _giveBackDue;

    public AtlasKeeper(PainterRegistry registry, EngineLog log, AtlasCache? cache = null, ArtSettings? settings = null)
    {
        _registry = registry;
        _log = log;
        _cache = cache;
        _settings = settings ?? new ArtSettings();
    }

    public AtlasTextures? Current { get; private set; }

    /// <summary>What the sprites drawn now look like: changes with the atlas and when a large sprite arrives.</summary>
    public object? Look => Current?.Look;


    /// <summary>
    /// Starts painting the first atlas on a worker thread, so that it paints while the window and its
    /// graphics device are being made.
    /// </summary>
    public void StartFirst(float scale)
    {
        _attempted = scale;
        _firstStarted = Stopwatch.StartNew();
        _painting = Task.Run(() => Obtain(scale));
    }

    /// <summary>An atlas from the cache when it has it, else painted by <paramref name="paint"/> and then kept there.</summary>
    private SpriteAtlas CachedOrPainted(float scale, SpriteGroup group, string? sprite, Func<SpriteAtlas> paint, out bool cached)
    {
        if (_cache?.TryLoad(scale, _settings, _log.Warning, sprite, group) is { } kept)
        {
            cached = true;
            return kept;
        }
        cached = false;
        var atlas = paint();
        _cache?.Save(atlas, _settings, sprite);
        return atlas;
    }

    /// <summary>The atlas of a scale: from the cache when it has it, else painted (and then kept there).</summary>
    private SpriteAtlas Obtain(float scale)
    {
        var atlas = CachedOrPainted(scale, SpriteGroup.Screens, null,
            () => SpriteAtlas.BuildGroup(_registry, SpriteGroup.Screens, scale, _log.Warning), out var cached);
        _fromCache = cached;
        return atlas;
    }

    /// <summary>One group's atlas at a scale, from the cache or painted (then kept there); runs on a worker thread.</summary>
    private SpriteAtlas ObtainGroup(float scale, SpriteGroup group)
    {
        var clock = Stopwatch.StartNew();
        var atlas = CachedOrPainted(scale, group, null, () => SpriteAtlas.BuildGroup(_registry, group, scale, _log.Warning), out var cached);
        if (cached)
        {
            Interlocked.Increment(ref _groupsLoaded);
            _log.Info($"sprites of the {group} group loaded from the cache at scale {scale:0.###} in {clock.Elapsed.TotalMilliseconds:0} ms");
            return atlas;
        }
        Interlocked.Increment(ref _groupsPainted);
        _log.Info($"sprites of the {group} group painted at scale {scale:0.###} in {clock.Elapsed.TotalMilliseconds:0} ms " +
            $"({string.Join(", ", atlas.PageSizes.Select(p => $"{p.Width} x {p.Height}"))})");
        return atlas;
    }

    /// <summary>One large sprite at a scale, from the cache or painted (then kept there); runs on a worker thread.</summary>
    private SpriteAtlas ObtainLarge(float scale, string name)
    {
        var clock = Stopwatch.StartNew();
        var atlas = CachedOrPainted(scale, SpriteGroup.Screens, name, () =>
        {
            if (!_registry.TryGet(name, out var painter)) throw new InvalidOperationException($"no painter for large sprite {name}");
            return SpriteAtlas.BuildOne(painter, scale, _log.Warning);
        }, out var cached);
        if (cached)
        {
            Interlocked.Increment(ref _largeLoaded);
            return atlas;
        }
        Interlocked.Increment(ref _largePainted);
        _log.Info($"sprite {name} painted apart at scale {scale:0.###} in {clock.Elapsed.TotalMilliseconds:0} ms");
        return atlas;
    }

    /// <summary>Waits for the first atlas and uploads it (the first frame needs its sprites).</summary>
    public void FinishFirst(GraphicsDevice device)
    {
        if (_painting is not { } painting) return;
        _painting = null;
        SpriteAtlas atlas;
        try
        {
            atlas = painting.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            _log.Error($"sprites could not be painted: {e.Message}");
            return;
        }
        var painted = _firstStarted?.Elapsed.TotalMilliseconds ?? 0;
        var clock = Stopwatch.StartNew();
        Install(device, atlas);
        _log.Info($"sprites {(_fromCache ? "loaded from the cache" : "painted")} at scale {atlas.Scale:0.###} (ready {painted:0} ms after the start), uploaded in {clock.Elapsed.TotalMilliseconds:0} ms " +
            $"({string.Join(", ", atlas.PageSizes.Select(p => $"{p.Width} x {p.Height}"))}; {atlas.StandIns.Count} large sprites apart)");
    }

    /// <summary>
    /// Called every frame with the scale the window needs now and the last frame's draw list (which tells
    /// the large sprites near the view).
    /// </summary>
    public void Update(GraphicsDevice device, float wanted, double nowSeconds, DrawList drawn)
    {
        _resizeFrames.Began(Current is { } shown && !RepaintSchedule.Same(wanted, shown.Scale));
        _groupComing = Current?.Groups?.Coming ?? false;
        _groupFrames.Began(_groupComing);
        if (_giveBackDue)
        {
            // A frame after the swap: that frame already drew the whole picture anew.
            _giveBackDue = false;
            DropSpares();
            SystemMemory.GiveBack();
        }
        var started = Stopwatch.GetTimestamp();
        if (Current?.LargeSprites is { } large)
        {
            if (large.Follow(drawn, nowSeconds)) _standInFrames++;
            large.Step(device, UploadTimePerFrame);
        }
        if (Current?.Groups is { } groups)
        {
            groups.Step(device, UploadTimePerFrame - Stopwatch.GetElapsedTime(started), nowSeconds);
            if (_groupComing && !groups.Coming) _groupFrames.Finish();
        }
        var budget = UploadTimePerFrame - Stopwatch.GetElapsedTime(started);
        if (_pending is { } pending)
        {
            pending.LargeSprites!.Follow(drawn, nowSeconds);
            pending.LargeSprites.Step(device, budget);
            pending.Groups!.Step(device, UploadTimePerFrame - Stopwatch.GetElapsedTime(started), nowSeconds);
            if (pending.LargeSprites.NearReady && pending.Groups.DrawnReady)
            {
                _pending = null;
                Swap(pending);
            }
            return;
        }
        if (_upload is { } upload)
        {
            try
            {
                if (!upload.Step(budget)) return;
                _upload = null;
                _pending = WithLargeSprites(upload.Finish());
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                _upload = null;
                upload.Dispose();
                _log.Error($"sprites could not be uploaded: {e.Message}");
            }
            return;
        }
        if (_painting is { IsCompleted: true } done)
        {
            _painting = null;
            if (done.IsCompletedSuccessfully)
            {
                _upload = new AtlasUpload(device, done.Result);
                _uploadClock = Stopwatch.StartNew();
                return;
            }
            _log.Error($"sprites could not be repainted: {done.Exception?.GetBaseException().Message}");
        }
        if (_painting is not null || !_schedule.ShouldRepaint(wanted, _attempted, nowSeconds)) return;
        _attempted = wanted;
        _painting = StartPainting(wanted);
    }

    // Apart from Update, so the closure over the scale is made only when painting starts, not every frame.
    private Task<SpriteAtlas> StartPainting(float wanted) => Task.Run(() => Obtain(wanted));

    /// <summary>Called when a frame's work is done, before the loop waits for the next one (times the frames of a resize).</summary>
    public void FrameDone()
    {
        if (_resizeFrames.Ended() is { } resize)
            _log.Info($"resize: longest frame {resize.LongestMs:0} ms over {resize.Frames} frames from the new size to its sprites");
        if (_groupFrames.Ended() is { } coming)
            _log.Info($"sprite group up: longest frame {coming.LongestMs:0} ms over {coming.Frames} frames from the first that wanted it to its arrival");
    }

    /// <summary>
    /// Called with each frame's draw list before it is drawn: notes the groups of sprites it draws and the one
    /// the game says is coming (<paramref name="ahead"/>), and puts a drawn group that is not up on the GPU
    /// now, so that no sprite of it is drawn missing.
    /// </summary>
    public void Prepare(GraphicsDevice device, DrawList list, SpriteGroup? ahead, double nowSeconds)
    {
        _pending?.Groups?.Follow(list, ahead, nowSeconds);
        if (Current?.Groups is not { } groups || !groups.Follow(list, ahead, nowSeconds)) return;
        var clock = Stopwatch.StartNew();
        groups.Settle(device);
        _groupFrames.Finish();
        _groupsSettled++;
        _log.Info($"sprites drawn before their group was up: loaded for that frame in {clock.Elapsed.TotalMilliseconds:0} ms");
    }

    /// <summary>Puts the groups and the large sprites <paramref name="list"/> shows on the GPU now (before a frame that must be whole: the first, a screenshot).</summary>
    public void Settle(GraphicsDevice device, DrawList list, double nowSeconds)
    {
        if (Current?.Groups is { } groups && groups.Follow(list, null, nowSeconds)) groups.Settle(device);
        if (Current?.LargeSprites is not { } large) return;
        large.Follow(list, nowSeconds);
        large.Settle(device);
    }

    /// <summary>Frees the large sprites' spare textures whenever <paramref name="scenes"/> loads a scene (the next one draws other sprites).</summary>
    public void DropSparesOn(SceneManager scenes) => scenes.Loaded += _ => DropSpares();

    /// <summary>Frees the textures kept for reuse by large sprites, handing their memory back.</summary>
    public void DropSpares()
    {
        var dropped = Current?.LargeSprites?.DropSpares() ?? false;
        dropped |= _pending?.LargeSprites?.DropSpares() ?? false;
        if (dropped) SystemMemory.Trim();
    }

    public void Dispose()
    {
        _reused += Current?.LargeSprites?.Reused ?? 0;
        _log.Info($"sprites apart: {_largeLoaded} loaded from the cache, {_largePainted} painted, {_reused} put in a reused texture; {_standInFrames} frames showed a stand-in");
        _log.Info($"sprite groups: {_groupsLoaded} loaded from the cache, {_groupsPainted} painted; {_groupsSettled} loaded for the frame that drew them");
        _upload?.Dispose();
        _upload = null;
        _pending?.Dispose();
        _pending = null;
        if (_painting is { } painting)
        {
            try
            {
                painting.Wait();
                if (painting.IsCompletedSuccessfully) painting.Result.Dispose();
            }
            catch (AggregateException)
            {
                // It failed while the window closed; there is nothing to free.
            }
        }
        Current?.Dispose();
        Current = null;
    }

    private AtlasTextures WithLargeSprites(AtlasTextures textures)
    {
        var scale = textures.Scale;
        textures.KeepLargeSprites(new LargeSpriteTextures(textures.Atlas.StandIns.Keys, name => ObtainLarge(scale, name), _log));
        textures.KeepGroups(new SpriteGroupTextures(textures.Atlas.Elsewhere, group => ObtainGroup(scale, group), _log));
        return textures;
    }

    private void Install(GraphicsDevice device, SpriteAtlas atlas)
    {
        AtlasTextures uploaded;
        try
        {
            uploaded = AtlasTextures.Upload(device, atlas);
        }
        catch
        {
            atlas.Dispose();
            throw;
        }
        Swap(WithLargeSprites(uploaded));
    }

    /// <summary>Puts the new atlas in place and frees the old one, handing its memory back to the system a frame later.</summary>
    private void Swap(AtlasTextures uploaded)
    {
        var old = Current;
        Current = uploaded;
        if (_uploadClock is { } clock)
        {
            _log.Info($"sprites {(_fromCache ? "loaded from the cache" : "repainted")} at scale {uploaded.Scale:0.###}, uploaded over {clock.Elapsed.TotalMilliseconds:0} ms of frames");
            _uploadClock = null;
        }
        if (old is null) return;
        _reused += old.LargeSprites?.Reused ?? 0;
        old.Dispose();
        _giveBackDue = true;
        _resizeFrames.Finish();
    }
}
