using System.Diagnostics;
using Deruri.Engine;
using Deruri.Game.Art;
using Microsoft.Xna.Framework.Graphics;

namespace Deruri.Desktop.Window;

/// <summary>
/// Keeps the sprites painted at the window's scale, loaded from the disk cache when it holds them. The
/// first atlas is ready before the first frame;
/// later ones are painted on a worker thread once a new size has settled and uploaded a few
/// milliseconds a frame, while the old atlas goes on being drawn, stretched, until the new one is all up.
/// </summary>
internal sealed class AtlasKeeper : IDisposable
{
    private readonly PainterRegistry _registry;
    private readonly EngineLog _log;
    private readonly AtlasCache? _cache;
    private readonly ArtSettings _settings;
    private volatile bool _fromCache;
    private readonly RepaintSchedule _schedule = new();
    /// <summary>Time a frame gives to uploading a repainted atlas.</summary>
    public static readonly TimeSpan UploadTimePerFrame = TimeSpan.FromMilliseconds(6);

    private Task<SpriteAtlas>? _painting;
    private AtlasUpload? _upload;
    private Stopwatch? _uploadClock;
    private float _attempted;
    private Stopwatch? _firstStarted;

    public AtlasKeeper(PainterRegistry registry, EngineLog log, AtlasCache? cache = null, ArtSettings? settings = null)
    {
        _registry = registry;
        _log = log;
        _cache = cache;
        _settings = settings ?? new ArtSettings();
    }

    public AtlasTextures? Current { get; private set; }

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

    /// <summary>The atlas of a scale: from the cache when it has it, else painted (and then kept there).</summary>
    private SpriteAtlas Obtain(float scale)
    {
        if (_cache?.TryLoad(scale, _settings, _log.Warning) is { } kept)
        {
            _fromCache = true;
            return kept;
        }
        _fromCache = false;
        var atlas = SpriteAtlas.Build(_registry, scale, _log.Warning);
        _cache?.Save(atlas, _settings);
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
            $"({string.Join(", ", atlas.PageSizes.Select(p => $"{p.Width} x {p.Height}"))})");
    }

    /// <summary>Called every frame with the scale the window needs now.</summary>
    public void Update(GraphicsDevice device, float wanted, double nowSeconds)
    {
        if (_upload is { } upload)
        {
            try
            {
                if (!upload.Step(UploadTimePerFrame)) return;
                _upload = null;
                Swap(upload.Finish());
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

    public void Dispose()
    {
        _upload?.Dispose();
        _upload = null;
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
        Swap(uploaded);
    }

    /// <summary>Puts the new atlas in place and frees the old one, handing its memory back to the system.</summary>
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
        old.Dispose();
        SystemMemory.GiveBack();
    }
}
