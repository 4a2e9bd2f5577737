using Deruri.Engine;
using Deruri.Game.Art;
using Microsoft.Xna.Framework.Graphics;

namespace Deruri.Desktop.Window;

/// <summary>
/// The large sprites of one atlas (backgrounds, map segments and the other big pictures left out of its
/// pages), each on the GPU only while
/// it is near the view: loaded or painted on a worker thread when a drawn large sprite comes within half a
/// screen of the window, uploaded a few milliseconds a frame, and freed once it has been far for a while.
/// Until a large sprite is up, its small stand-in from the atlas is drawn stretched in its place. Each is
/// kept as bands of at most <see cref="BandBytes"/> (<see cref="SpriteBands"/>), whose textures are made over
/// frames, as many a frame as its upload time holds, so that no frame pays the driver for a whole large texture. A freed large sprite's bands are kept
/// as spares for the next one cut into bands of their size (<see cref="SpareTextures"/>).
/// </summary>
internal sealed class LargeSpriteTextures : IDisposable
{
    /// <summary>A large sprite out of reach this long is freed.</summary>
    public const double ReleaseSeconds = 2;

    /// <summary>How far beyond the window, in parts of its size, a large sprite counts as near.</summary>
    public const float Reach = 0.5f;

    /// <summary>
    /// The most bytes a band texture holds. Each band costs a draw call wherever the sprite is drawn, and
    /// the driver takes about 0.8 ms a megabyte to make one (software GL): a map segment at 1080 x 1800
    /// (8.4 MB) comes in three bands of about 2.3 ms each, and sprites up to this size stay whole.
    /// </summary>
    public const int DefaultBandBytes = 3 << 20;

    private readonly Dictionary<string, Entry> _byName = new(StringComparer.Ordinal);
    private readonly List<Entry> _all = [];
    private readonly SpareTextures _spares = new();
    private readonly BandMaker _maker;
    private readonly Func<string, SpriteAtlas> _obtain;
    private readonly EngineLog _log;
    private readonly byte[] _strip = new byte[AtlasUpload.StripBytes];
    private double _now;

    private sealed class Entry(string name)
    {
        public string Name { get; } = name;
        public double NearAt = double.NegativeInfinity;
        public double ShownAt = double.NegativeInfinity;
        public Task<SpriteAtlas>? Loading;
        public BandUpload? Upload;
        public SpriteBands? Texture;
        public bool Failed;
    }

    /// <param name="names">The large sprites' sprite names.</param>
    /// <param name="obtain">Loads or paints one large sprite at this atlas's scale (run on a worker thread).</param>
    /// <param name="bandBytes">The most bytes a band texture holds (<see cref="DefaultBandBytes"/>).</param>
    public LargeSpriteTextures(IEnumerable<string> names, Func<string, SpriteAtlas> obtain, EngineLog log, int bandBytes = DefaultBandBytes)
    {
        BandBytes = bandBytes;
        _maker = new BandMaker(_spares);
        foreach (var name in names)
        {
            var entry = new Entry(name);
            _byName[name] = entry;
            _all.Add(entry);
        }
        _obtain = obtain;
        _log = log;
    }

    public int BandBytes { get; }

    /// <summary>Replaced whenever a large sprite arrives on the GPU, so that a picture drawn with its stand-in is drawn again.</summary>
    public object Look { get; private set; } = new();

    /// <summary>True when every large sprite near the view is on the GPU.</summary>
    public bool NearReady
    {
        get
        {
            foreach (var b in _all)
                if (IsNear(b) && b.Texture is null && !b.Failed) return false;
            return true;
        }
    }

    /// <summary>How many large sprites are on the GPU now.</summary>
    public int Resident => _all.Count(b => b.Texture is not null);

    /// <summary>How many freed large sprites' textures are kept for reuse now.</summary>
    public int Spares => _spares.Count;

    /// <summary>How many large sprites went up in a kept texture instead of a new one.</summary>
    public int Reused => _spares.Reused;

    /// <summary>Frees the kept textures (the scene changed, or memory is being handed back); true when there was one.</summary>
    public bool DropSpares() => _spares.Drop();

    public bool Contains(string name) => _byName.ContainsKey(name);

    /// <summary>The large sprite's bands when it is on the GPU.</summary>
    public bool TryGet(string name, out SpriteBands bands)
    {
        if (_byName.TryGetValue(name, out var b) && b.Texture is { } texture)
        {
            bands = texture;
            return true;
        }
        bands = null!;
        return false;
    }

    /// <summary>Notes which large sprites <paramref name="list"/> draws near the view; true when one on the screen is not up (its stand-in shows).</summary>
    public bool Follow(DrawList list, double nowSeconds)
    {
        _now = nowSeconds;
        var standIn = false;
        foreach (var c in list.Commands)
        {
            if (c.Kind != DrawKind.Sprite || c.Sprite is null || !_byName.TryGetValue(c.Sprite, out var entry)) continue;
            if (!Reaches(c, list.ScreenWidth, list.ScreenHeight, Reach)) continue;
            entry.NearAt = nowSeconds;
            if (c.Color.A == 0 || !Reaches(c, list.ScreenWidth, list.ScreenHeight, 0)) continue;
            entry.ShownAt = nowSeconds;
            standIn |= entry.Texture is null;
        }
        return standIn;
    }

    /// <summary>True when a sprite command lies within <paramref name="reach"/> screens of a screen of that size.</summary>
    public static bool Reaches(DrawCommand c, float screenWidth, float screenHeight, float reach)
    {
        float left, top, right, bottom;
        if (c.Rotation == 0)
        {
            left = c.Position.X - c.Pivot.X * c.Size.X;
            top = c.Position.Y - c.Pivot.Y * c.Size.Y;
            right = left + c.Size.X;
            bottom = top + c.Size.Y;
        }
        else
        {
            // Turned: the circle the sprite turns in around its pivot holds it.
            var radius = c.Size.Length();
            (left, top, right, bottom) = (c.Position.X - radius, c.Position.Y - radius, c.Position.X + radius, c.Position.Y + radius);
        }
        return right >= -screenWidth * reach && left <= screenWidth * (1 + reach)
            && bottom >= -screenHeight * reach && top <= screenHeight * (1 + reach);
    }

    /// <summary>
    /// Starts loading the near large sprites that are not up, uploads finished ones (those on the screen
    /// first) for at most <paramref name="budget"/> (making the band textures it holds, at least one), and
    /// frees those far for <see cref="ReleaseSeconds"/>.
    /// </summary>
    public void Step(GraphicsDevice device, TimeSpan budget)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        _maker.NewFrame();
        // The far ones first, so that a near one coming up this frame can take the texture one leaves.
        var freed = false;
        foreach (var b in _all)
            if (!IsWanted(b)) freed |= Release(b);
        freed |= _spares.Expire(_now);
        // Those on the screen first: until they are up, their stand-ins show.
        foreach (var b in _all)
            if (b.ShownAt == _now) Advance(b, device, budget, started);
        foreach (var b in _all)
            if (b.ShownAt != _now) Advance(b, device, budget, started);
        if (freed) SystemMemory.Trim();
    }

    /// <summary>Starts loading a wanted large sprite, or uploads it for what is left of the frame's budget.</summary>
    private void Advance(Entry b, GraphicsDevice device, TimeSpan budget, long started)
    {
        if (!IsWanted(b) || b.Texture is not null || b.Failed) return;
        if (b.Upload is null && b.Loading is null)
        {
            StartLoading(b);
            return;
        }
        if (b.Loading is { IsCompleted: true } done)
        {
            b.Loading = null;
            if (!done.IsCompletedSuccessfully)
            {
                b.Failed = true;
                _log.Error($"sprite {b.Name} could not be painted: {done.Exception?.GetBaseException().Message}");
                return;
            }
            b.Upload = StartUpload(device, b, done.Result);
        }
        var spent = System.Diagnostics.Stopwatch.GetElapsedTime(started);
        if (b.Upload is { } upload && spent < budget && upload.Step(spent, budget))
            Arrive(b, upload);
    }

    /// <summary>Loads or paints a large sprite on a worker thread (apart, so that the closure is made only here).</summary>
    private void StartLoading(Entry b)
    {
        var name = b.Name;
        b.Loading = Task.Run(() => _obtain(name));
    }

    /// <summary>Puts every near large sprite on the GPU now, waiting for those still loading (before a frame that must be whole).</summary>
    public void Settle(GraphicsDevice device)
    {
        foreach (var b in _all)
        {
            if (!IsNear(b) || b.Texture is not null || b.Failed) continue;
            try
            {
                if (b.Upload is null)
                {
                    var atlas = b.Loading is { } loading ? loading.GetAwaiter().GetResult() : _obtain(b.Name);
                    b.Loading = null;
                    b.Upload = StartUpload(device, b, atlas);
                }
                if (b.Upload is not { } upload) continue;
                upload.Step(TimeSpan.Zero, TimeSpan.MaxValue);
                Arrive(b, upload);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                b.Loading = null;
                b.Failed = true;
                _log.Error($"sprite {b.Name} could not be painted: {e.Message}");
            }
        }
    }

    public void Dispose()
    {
        foreach (var b in _all)
        {
            Release(b);
            AtlasLoading.WaitAndDrop(ref b.Loading);
        }
        _spares.Dispose();
    }

    private bool IsWanted(Entry b) => _now - b.NearAt <= ReleaseSeconds;

    private bool IsNear(Entry b) => b.NearAt == _now;

    /// <summary>The upload of a painted large sprite; null (and the sprite marked failed) when the painting does not hold it.</summary>
    private BandUpload? StartUpload(GraphicsDevice device, Entry b, SpriteAtlas atlas)
    {
        try
        {
            return new BandUpload(device, atlas, b.Name, _maker, _strip, BandBytes);
        }
        catch (InvalidOperationException e)
        {
            atlas.Dispose();
            b.Failed = true;
            _log.Error($"sprite {b.Name} could not be painted: {e.Message}");
            return null;
        }
    }

    private void Arrive(Entry b, BandUpload upload)
    {
        b.Texture = upload.Finish();
        b.Upload = null;
        Look = new object();
    }

    /// <summary>Takes a large sprite off the GPU, keeping its texture as a spare; true when it had one.</summary>
    private bool Release(Entry b)
    {
        var freed = b.Texture is not null || b.Upload is not null;
        b.Texture?.DisposeInto(_spares, _now);
        b.Texture = null;
        b.Upload?.Dispose();
        b.Upload = null;
        AtlasLoading.DropIfDone(ref b.Loading);
        return freed;
    }
}
