using Deruri.Engine;
using Deruri.Game.Art;
using Microsoft.Xna.Framework.Graphics;

namespace Deruri.Desktop.Window;

/// <summary>
/// The groups of sprites of one atlas that are not always there (see <see cref="SpriteGroup"/>), each on the
/// GPU only while it is drawn or about to be: loaded or painted on a worker thread when the game says it
/// is coming (<see cref="SpritesAhead"/>), uploaded a few milliseconds a frame, and freed once nothing has
/// drawn it for a while. A frame that draws a sprite of a group that is not up loads it before it is
/// drawn (<see cref="Settle"/>), so no sprite ever shows as a hole or as another picture.
/// </summary>
internal sealed class SpriteGroupTextures : IDisposable
{
    /// <summary>A group neither drawn nor coming for this long is freed.</summary>
    public const double ReleaseSeconds = 2;

    private readonly Entry[] _entries;
    private readonly IReadOnlyDictionary<string, SpriteGroup> _groupOf;
    private readonly Func<SpriteGroup, SpriteAtlas> _obtain;
    private readonly EngineLog _log;
    private double _now;

    private sealed class Entry(SpriteGroup group)
    {
        public SpriteGroup Group { get; } = group;
        public double WantedAt = double.NegativeInfinity;
        public bool DrawnNow;
        public Task<SpriteAtlas>? Loading;
        public AtlasUpload? Upload;
        public AtlasTextures? Texture;
        public bool Failed;
    }

    /// <param name="groupOf">The sprites kept in other groups than the always-there one, with their group.</param>
    /// <param name="obtain">Loads or paints one group's atlas at this atlas's scale (run on a worker thread).</param>
    public SpriteGroupTextures(IReadOnlyDictionary<string, SpriteGroup> groupOf, Func<SpriteGroup, SpriteAtlas> obtain, EngineLog log)
    {
        _groupOf = groupOf;
        _entries = groupOf.Values.Distinct().Order().Select(g => new Entry(g)).ToArray();
        _obtain = obtain;
        _log = log;
    }

    /// <summary>Replaced whenever a group arrives on the GPU.</summary>
    public object Look { get; private set; } = new();

    /// <summary>How many groups are on the GPU now.</summary>
    public int Resident => _entries.Count(e => e.Texture is not null);

    /// <summary>Whether <paramref name="group"/> is on the GPU now.</summary>
    public bool IsUp(SpriteGroup group) => Find(group)?.Texture is not null;

    /// <summary>True when every group the last followed list drew is on the GPU.</summary>
    public bool DrawnReady
    {
        get
        {
            foreach (var e in _entries)
                if (e.DrawnNow && e.Texture is null && !e.Failed) return false;
            return true;
        }
    }

    /// <summary>True while a group is wanted and not up yet (being loaded or uploaded).</summary>
    public bool Coming
    {
        get
        {
            foreach (var e in _entries)
                if (IsWanted(e) && e.Texture is null && !e.Failed) return true;
            return false;
        }
    }

    /// <summary>The sprite's page, region and borders when its group is on the GPU.</summary>
    public bool TryGet(string name, out Texture2D page, out AtlasRegion region, out NineSlice? slice)
    {
        if (_groupOf.TryGetValue(name, out var group) && Find(group)?.Texture is { } texture)
        {
            (page, region, slice, _) = texture.Get(name);
            return true;
        }
        (page, region, slice) = (null!, default, null);
        return false;
    }

    /// <summary>
    /// Notes the groups <paramref name="list"/> draws and the one the game says is coming
    /// (<paramref name="ahead"/>); true when a drawn group is not up (see <see cref="Settle"/>).
    /// </summary>
    public bool Follow(DrawList list, SpriteGroup? ahead, double nowSeconds)
    {
        _now = nowSeconds;
        foreach (var e in _entries)
        {
            e.DrawnNow = false;
            if (e.Group == ahead) e.WantedAt = nowSeconds;
        }
        var missing = false;
        foreach (var c in list.Commands)
        {
            if (c.Kind != DrawKind.Sprite || c.Sprite is null || !_groupOf.TryGetValue(c.Sprite, out var group)) continue;
            var e = Find(group)!;
            if (e.DrawnNow) continue;
            e.DrawnNow = true;
            e.WantedAt = nowSeconds;
            missing |= e.Texture is null && !e.Failed;
        }
        return missing;
    }

    /// <summary>
    /// Starts loading the wanted groups that are not up, uploads loaded ones for at most
    /// <paramref name="budget"/>, and frees those unwanted for <see cref="ReleaseSeconds"/>.
    /// </summary>
    public void Step(GraphicsDevice device, TimeSpan budget, double nowSeconds)
    {
        _now = nowSeconds;
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var freed = false;
        foreach (var e in _entries)
        {
            if (!IsWanted(e))
            {
                freed |= Release(e);
                continue;
            }
            if (e.Texture is not null || e.Failed) continue;
            if (e.Upload is null && e.Loading is null)
            {
                e.Loading = StartLoading(e.Group);
                continue;
            }
            if (e.Loading is { IsCompleted: true } done)
            {
                e.Loading = null;
                if (!done.IsCompletedSuccessfully)
                {
                    Fail(e, done.Exception?.GetBaseException().Message);
                    continue;
                }
                e.Upload = new AtlasUpload(device, done.Result);
            }
            var spent = System.Diagnostics.Stopwatch.GetElapsedTime(started);
            if (e.Upload is { } upload && spent < budget && upload.Step(budget - spent))
                Arrive(e, upload);
        }
        if (freed) SystemMemory.Trim();
    }

    /// <summary>Puts every group the last followed list drew on the GPU now, waiting for one still loading (before a frame draws it).</summary>
    public void Settle(GraphicsDevice device)
    {
        foreach (var e in _entries)
        {
            if (!e.DrawnNow || e.Texture is not null || e.Failed) continue;
            try
            {
                if (e.Upload is null)
                {
                    var atlas = e.Loading is { } loading ? loading.GetAwaiter().GetResult() : _obtain(e.Group);
                    e.Loading = null;
                    e.Upload = new AtlasUpload(device, atlas);
                }
                e.Upload.Step(TimeSpan.MaxValue);
                Arrive(e, e.Upload);
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                e.Loading = null;
                Fail(e, ex.Message);
            }
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries)
        {
            Release(e);
            AtlasLoading.WaitAndDrop(ref e.Loading);
        }
    }

    // Apart from Step, so the closure over the group is made only when a load starts, not every frame.
    private Task<SpriteAtlas> StartLoading(SpriteGroup group) => Task.Run(() => _obtain(group));

    private Entry? Find(SpriteGroup group)
    {
        foreach (var e in _entries)
            if (e.Group == group) return e;
        return null;
    }

    private bool IsWanted(Entry e) => _now - e.WantedAt <= ReleaseSeconds;

    private void Arrive(Entry e, AtlasUpload upload)
    {
        e.Texture = upload.Finish();
        e.Upload = null;
        Look = new object();
    }

    private void Fail(Entry e, string? why)
    {
        e.Failed = true;
        e.Upload?.Dispose();
        e.Upload = null;
        _log.Error($"sprites of the {e.Group} group could not be painted: {why}");
    }

    /// <summary>Takes a group off the GPU; true when it had textures there.</summary>
    private bool Release(Entry e)
    {
        var freed = e.Texture is not null || e.Upload is not null;
        e.Texture?.Dispose();
        e.Texture = null;
        e.Upload?.Dispose();
        e.Upload = null;
        AtlasLoading.DropIfDone(ref e.Loading);
        return freed;
    }
}
