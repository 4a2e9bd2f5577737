using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// The daily reward: opens once per calendar day (and at the very first visit), shows the seven days
/// of the cycle and pays the day's coins when claimed. Missing days does not reset the cycle.
/// </summary>
public sealed class PanelDailyReward : Component
{
    public const int DaysInCycle = 7;

    /// <summary>Tiles are named 111 to 117 for days 1 to 7.</summary>
    public const int TileNameBase = 110;

    public UiPanel panel = null!;
    public UiButton? rewardBtn;

    /// <summary>The text that takes the claim button's place once today's coins are paid.</summary>
    public SceneObject? comeBack;

    /// <summary>The parent of the seven day tiles.</summary>
    public Transform rewardSprite = null!;

    /// <summary>The highlight that stands on today's tile.</summary>
    public SceneObject? particleDailyReward;

    public string btn_click = "btn_click";

    /// <summary>The name of today's tile: 110 + the cycle day.</summary>
    public int name1;

    private static GameDataManager Data => GameDataManager.Instance!;

    private Action? _afterClosing;

    /// <summary>The panel is up on the map.</summary>
    public bool IsOpen => panel.IsShown;

    /// <summary>Holds something that would open over the panel (the next level's offer) until the panel closes.</summary>
    public void AfterClosing(Action open) => _afterClosing += open;

    /// <summary>Coins of a cycle day: 10 on day 1 up to 70 on day 7.</summary>
    public static int CoinsForDay(int day) => Math.Clamp(day, 1, DaysInCycle) * 10;

    protected override void Start()
    {
        name1 = TileNameBase + Math.Clamp(Data.getRewardTime(), 1, DaysInCycle);
        if (Today() is { } tile && particleDailyReward is not null)
            particleDailyReward.Transform.Position = tile.Position;
        if (OpensToday()) Open();
    }

    /// <summary>
    /// Decides whether today is a new day for the panel and, if so, remembers it. The day is compared
    /// as a (year, day of the year) pair, so a clock set back keeps the panel shut.
    /// </summary>
    private bool OpensToday()
    {
        var now = World.Clock.Now;
        var year = World.Store.GetInt(StoredKeys.YearOfGame, 0);
        var day = World.Store.GetInt(StoredKeys.DateOfGame, 0);
        if (!CalendarDay.IsLaterThan(now, year, day)) return false;
        World.Store.SetInt(StoredKeys.YearOfGame, now.Year);
        World.Store.SetInt(StoredKeys.DateOfGame, now.DayOfYear);
        return true;
    }

    private void Open()
    {
        Commondata.UI_panel_show = true;
        Commondata.menulayer_iscanplay = false;
        panel.Show();
        AudioManager.Instance?.PlaySound("dialog_show");
    }

    /// <summary>The claim button: pays today's coins once and moves the cycle on.</summary>
    public void Reward()
    {
        AudioManager.Instance?.PlaySound(btn_click);
        if (rewardBtn is null || !rewardBtn.Owner.ActiveSelf) return;
        rewardBtn.Owner.SetActive(false);
        comeBack?.SetActive(true);
        var day = Math.Clamp(Data.getRewardTime(), 1, DaysInCycle);
        if (Today() is { } tile)
        {
            tile.Owner.GetComponent<RewardPanel>()?.Claim();
        }
        Data.AddCoinNumber(CoinsForDay(day));
        Data.getCoinCountNumber();
        Data.setRewardTime();
    }

    /// <summary>
    /// Closes the panel and opens what waited for it. The map is given back only when nothing else
    /// covers it.
    /// </summary>
    public void CLoseLayer()
    {
        AudioManager.Instance?.PlaySound(btn_click);
        panel.Hide();
        if (_afterClosing is { } waiting)
        {
            _afterClosing = null;
            waiting();
            return;
        }
        if (World.FindComponent<UiInput>() is { } input && input.ShownPanels.Count > 0) return;
        Commondata.UI_panel_show = false;
        Commondata.menulayer_iscanplay = true;
    }

    private Transform? Today() => rewardSprite.Find(name1.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
