using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// Where the house advertisements live: it keeps their load delays (in unscaled game time, so runs
/// repeat exactly), shows banners at the screen's edges and full-screen ads over every screen, and
/// raises the services' callbacks, off the main loop when <see cref="OffLoop"/> is set, as a real
/// advertising network's client does.
/// </summary>
public sealed partial class HouseAdStage : Component
{
    private readonly List<(double Due, long Order, Action Work)> _pending = new();
    private readonly HashSet<string> _loggedUnits = new(StringComparer.Ordinal);
    private long _order;
    private int _nextCard;

    public GameSettings Settings { get; init; } = GameSettings.Default;

    /// <summary>Callbacks come on worker threads (the window); otherwise at once, on the main loop.</summary>
    public bool OffLoop { get; init; }

    /// <summary>Makes the stage on an object kept across scenes.</summary>
    public static HouseAdStage Install(World world, GameSettings settings, bool offLoop)
    {
        var holder = world.CreateObject("HouseAds");
        holder.KeepAcrossScenes = true;
        return holder.AddComponent(new HouseAdStage { Settings = settings, OffLoop = offLoop });
    }

    protected override void Awake() => World.Scenes.Loaded += OnSceneLoaded;

    protected override void OnDestroy() => World.Scenes.Loaded -= OnSceneLoaded;

    protected override void Update()
    {
        RunDue();
        UpdateBanners();
        UpdateFullScreen();
    }

    /// <summary>Runs <paramref name="work"/> on the main loop once <paramref name="seconds"/> have passed.</summary>
    internal void After(float seconds, Action work)
    {
        var due = World.Time.UnscaledTime + Math.Max(0, seconds);
        _pending.Add((due, _order++, work));
    }

    /// <summary>Hands a callback to its listener the way this stage delivers them.</summary>
    internal void Raise(Action? callback)
    {
        if (callback is null) return;
        if (OffLoop) ThreadPool.QueueUserWorkItem(_ => callback());
        else callback();
    }

    /// <summary>The cards come in turn.</summary>
    internal HouseAdCard NextCard()
    {
        var card = HouseAdCatalogue.Cards[_nextCard % HouseAdCatalogue.Cards.Count];
        _nextCard++;
        return card;
    }

    internal void LogUnit(string kind, string id)
    {
        if (_loggedUnits.Add(kind)) World.Log.Info($"house ads serve the {kind} unit \"{id}\"");
    }

    private void RunDue()
    {
        if (_pending.Count == 0) return;
        var now = World.Time.UnscaledTime;
        while (true)
        {
            var next = -1;
            for (var i = 0; i < _pending.Count; i++)
                if (_pending[i].Due <= now && (next < 0 || Earlier(_pending[i], _pending[next]))) next = i;
            if (next < 0) return;
            var work = _pending[next].Work;
            _pending.RemoveAt(next);
            work();
        }
    }

    private static bool Earlier((double Due, long Order, Action) a, (double Due, long Order, Action) b) =>
        a.Due < b.Due || (a.Due == b.Due && a.Order < b.Order);

    // The views belonged to the old scene's UI; the new scene gets its own.
    private void OnSceneLoaded(string scene)
    {
        _bannersDirty = true;
        _fullScreenView = null;
    }

    private UiRoot? CurrentUi => World.FindComponent<UiRoot>();
}
