using System.Globalization;
using Deruri.Engine;
using Deruri.Game.Hosting;

namespace Deruri.Game;

/// <summary>
/// Plays the level by itself, as a person would: each time a bubble is loaded and the board lets it
/// aim, it weighs every aim from 20° to 160° in half degrees on a copy of the board, picks the one that
/// takes the most off it (ties: fewer rows left), swaps in the waiting bubble when that one would do
/// better, and throws with a finger's press, drag and release.
/// It reads and confirms the tutorial's pages, declines every offer of shots or time, and is done once
/// the level's win or lose panel shows.
/// </summary>
public sealed class Autoplayer : Component, IStateDumpSource
{
    /// <summary>Seconds the offer after a loss is looked at before it is declined.</summary>
    public const float OfferSeconds = 1;

    /// <summary>With no aim possible for this long the level is stuck: the autoplayer gives up on it.</summary>
    public const float StuckSeconds = 120;

    public BubbleManager manager = null!;

    private ScriptRunner? _hand;
    private ShotPlanner? _planner;
    private float _offerSeen;
    private float _idle;

    /// <summary>The level is decided and its win or lose panel is up (or the level got stuck).</summary>
    public bool Finished { get; private set; }

    /// <summary>Throws made in this level.</summary>
    public int ShotsUsed { get; private set; }

    protected override void Awake() => manager ??= GetComponent<BubbleManager>() ?? throw new InvalidOperationException("the autoplayer needs the play controller");

    protected override void Update()
    {
        if (Finished) return;
        if (_hand is not null)
        {
            Advance();
            return;
        }
        if (manager.LevelError is not null)
        {
            // Nothing to play: the failure panel says why, and the run is over.
            Finished = true;
            return;
        }
        if (World.FindComponent<HouseAdStage>() is { FullScreenShown: { } advert })
        {
            // An advertisement covers the screen: closed, or skipped, as soon as it lets itself be.
            var button = advert == HouseAdStage.InterstitialPanel ? "AdClose" : "AdSkip";
            if (World.Find(button) is not null) Perform("click " + button);
            return;
        }
        if (manager.iswinorlose)
        {
            Finished = manager.planwin.IsShown || manager.planlose.IsShown;
            return;
        }
        if (manager.guide is { } guide && guide.IsWaitingForConfirm)
        {
            // A tutorial page: read it, then confirm.
            _offerSeen += Time.DeltaTime;
            if (_offerSeen >= OfferSeconds) Perform("click " + nameof(PanelGuide.Test));
            return;
        }
        if (manager.planbuybubble.IsShown || manager.planbuytime.IsShown)
        {
            _offerSeen += Time.DeltaTime;
            if (_offerSeen >= OfferSeconds) Perform("click " + nameof(MainLayerManager.cancelPlanBuy));
            return;
        }
        _offerSeen = 0;
        if (manager.ShotGesture(90) is null || manager._shooter is not { } loaded || !AtShooter(loaded))
        {
            _idle += Time.DeltaTime;
            if (_idle < StuckSeconds) return;
            World.Log.Error($"autoplay: no shot could be aimed on level {Commondata.level_number} for {StuckSeconds} s");
            Finished = true;
            return;
        }
        _idle = 0;
        Decide(loaded);
    }

    /// <summary>Plans the loaded bubble's shot (and whether the waiting one would do better) and starts it.</summary>
    private void Decide(Bubble loaded)
    {
        // Boards that turn or hang are planned on their pose of the moment by their own planner.
        var moving = MovingBoardPlanner.Plays(manager) ? new MovingBoardPlanner(manager) : null;
        Func<int, PlannedShot?> plan = moving is not null ? kind => moving.Best(kind) : kind => Planner().Best(kind);
        var best = plan((int)loaded.type);
        if (SwapIsBetter(plan, loaded, best))
        {
            Perform("key " + Keys.Tab);
            return;
        }
        ShotsUsed++;
        Perform("shoot " + (best?.Angle ?? 90).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The planner of the board as it stands: the last one while nothing has changed (after a swap, say), else a new one.</summary>
    private ShotPlanner Planner()
    {
        var (grid, bounds, shooter, epsilon) = (manager._grid, manager._boundRect, manager.GetShooterPosition(), manager.collisionEpsilon);
        if (_planner is null || !_planner.Matches(grid, bounds, shooter, epsilon)) _planner = new ShotPlanner(grid, bounds, shooter, epsilon, GoalLandingRule.For(manager));
        return _planner;
    }

    /// <summary>
    /// Whether the waiting bubble would do better than the loaded one. Specials stay loaded; a swap is
    /// only worth it when it is strictly better, so the two never swap back and forth.
    /// </summary>
    private bool SwapIsBetter(Func<int, PlannedShot?> plan, Bubble loaded, PlannedShot? best)
    {
        if (manager._next is not { } waiting || waiting.type == loaded.type || (int)loaded.type >= 9) return false;
        if (plan((int)waiting.type) is not { } other) return false;
        return best is not { } mine || other.IsBetterThan(mine);
    }

    /// <summary>The loaded bubble has finished its way from the waiting point; it only bobs now.</summary>
    private bool AtShooter(Bubble loaded)
    {
        var at = loaded.Transform.Position - manager.GetShooterPosition();
        return MathF.Abs(at.X) < 0.5f && at.Y > -0.5f && at.Y < 20.5f;
    }

    public void AddState(IDictionary<string, object?> state) => state["shotsUsed"] = ShotsUsed;

    /// <summary>Carries out one script line through the game's own input, a step a frame.</summary>
    private void Perform(string line)
    {
        _hand = new ScriptRunner(World, ScriptParser.Parse(line));
        Advance();
    }

    private void Advance()
    {
        _hand!.BeforeFrame();
        if (!_hand.IsDone) return;
        if (_hand.Error is { } error) World.Log.Error("autoplay: " + error);
        _hand = null;
    }
}
