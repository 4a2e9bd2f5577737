/*
 * Runs the daily reward through the main menu: a test seeds the store, opens the scene, clicks by
 * script and reads panels, tiles and coins. The harness starts on 10 March 2025 and its store
 * outlives a second Open, which is how a later visit is played. Seeds must be in place before
 * Open, because opening the menu decides whether the panel shows and stamps the day. Commondata's
 * static flags tell whether a panel or the map has control.
 */
using Deruri.Engine;
using Deruri.Game.Tests.screens;

namespace Deruri.Game.Tests.progress;

public sealed class DailyRewardTests
{
    private static bool DailyShown(ScreenHarness h) => h.Panels.Contains("PanelDailyReward");

    /// <summary>
    /// Tiles are found by name, 110 plus the day, so day 1 is "111". Inactive ones are searched
    /// too, and Single throws if a tile is missing or doubled.
    /// </summary>
    private static SceneObject Tile(ScreenHarness h, int day) =>
        h.World.FindComponents<RewardPanel>(includeInactive: true).Single(t => t.Name == (110 + day).ToString(System.Globalization.CultureInfo.InvariantCulture)).Owner;

    [Fact]
    public void First_run_opens_on_day_one_and_claiming_pays_ten_moves_to_day_two_and_keeps_the_panel_shut_that_day()
    {
        using var h = new ScreenHarness(dailyShown: false);
        h.Open(MainMenuSceneBuilder.Name);
        Assert.True(DailyShown(h));
        Assert.True(Commondata.UI_panel_show);
        var today = Tile(h, 1).GetComponent<RewardPanel>()!;
        Assert.True(today.back1.ActiveSelf);
        Assert.False(today.Sprite1.ActiveSelf);
        Assert.True(Tile(h, 2).GetComponent<RewardPanel>()!.back2.ActiveSelf);

        h.Script("click Reward");
        // The starting 100 coins plus 10 for day one.
        Assert.Equal(110, h.Store.GetInt(G.count_coin_number));
        Assert.Equal(2, h.Data.getRewardTime());
        // Holds both when the button cannot be found and when it is found but inactive.
        Assert.False(h.World.FindComponent<UiInput>()!.FindButton("Reward") is { } again && again.IsActiveAndEnabled);
        Assert.True(today.Sprite1.ActiveSelf);

        // Claiming twice is not possible: the button has gone.
        h.World.FindComponent<PanelDailyReward>()!.Reward();
        // Reward was called directly here, past the missing button, and the balance still has to
        // stay at 110.
        Assert.Equal(110, h.Store.GetInt(G.count_coin_number));

        h.Script("click CloseDaily");
        Assert.False(DailyShown(h));
        Assert.False(Commondata.UI_panel_show);
        Assert.True(Commondata.menulayer_iscanplay);

        // The store still holds today's stamp, so ten hours more do not open the panel again.
        h.Clock.Now = h.Clock.Now.AddHours(10);
        h.Open(MainMenuSceneBuilder.Name);
        Assert.False(DailyShown(h));
    }

    [Fact]
    public void Day_seven_pays_seventy_and_the_cycle_starts_again_at_day_one()
    {
        using var h = new ScreenHarness(dailyShown: false);
        h.Store.SetInt(G.reward, 7);
        h.Open(MainMenuSceneBuilder.Name);
        h.Script("click Reward");
        // 100 coins to start with plus 70; the cycle day then wraps from 7 to 1 instead of
        // reaching 8.
        Assert.Equal(170, h.Store.GetInt(G.count_coin_number));
        Assert.Equal(1, h.Data.getRewardTime());
    }

    [Theory]
    [InlineData(3, new[] { 1, 2 }, 3)]
    [InlineData(7, new[] { 1, 2, 3, 4, 5, 6 }, 7)]
    [InlineData(1, new int[0], 1)]
    public void Tiles_show_claimed_days_today_and_the_days_to_come(int cycleDay, int[] claimed, int today)
    {
        using var h = new ScreenHarness(dailyShown: false);
        h.Store.SetInt(G.reward, cycleDay);
        h.Open(MainMenuSceneBuilder.Name);
        for (var day = 1; day <= 7; day++)
        {
            var tile = Tile(h, day).GetComponent<RewardPanel>()!;
            // back1 marks the days up to and including today and back2 the days after it, so a
            // tile shows exactly one of them. Sprite1 is the claimed mark, which today lacks until
            // Reward is clicked.
            Assert.Equal(day <= today, tile.back1.ActiveSelf);
            Assert.Equal(day > today, tile.back2.ActiveSelf);
            Assert.Equal(claimed.Contains(day), tile.Sprite1.ActiveSelf);
        }
        var glow = h.World.FindComponent<PanelDailyReward>()!.particleDailyReward!;
        // The glow must sit on today's tile, wherever the cycle stands.
        Assert.Equal(Tile(h, today).Transform.Position, glow.Transform.Position);
    }

    [Theory]
    // stored year, stored day of the year, opens
    [InlineData(2025, 68, true)] // yesterday (10 March is day 69)
    [InlineData(2024, 200, true)] // last year, a later day of it
    [InlineData(2025, 69, false)] // today
    [InlineData(2025, 70, false)] // the clock was set back a day
    [InlineData(2026, 10, false)] // the clock was set back a year, to a later day of that year
    public void The_panel_opens_only_on_a_day_later_than_the_last_one(int year, int day, bool opens)
    {
        using var h = new ScreenHarness(dailyShown: false);
        h.Store.SetInt(StoredKeys.YearOfGame, year);
        h.Store.SetInt(StoredKeys.DateOfGame, day);
        h.Open(MainMenuSceneBuilder.Name);
        Assert.Equal(opens, DailyShown(h));
        // Opening stamps the current day, 2025 and 69 (31 + 28 + 10). When the panel stays shut
        // the stored pair is left alone, so a clock set back cannot lower it and earn another
        // opening later.
        Assert.Equal(opens ? 2025 : year, h.Store.GetInt(StoredKeys.YearOfGame));
        Assert.Equal(opens ? 69 : day, h.Store.GetInt(StoredKeys.DateOfGame));
    }

    [Fact]
    public void A_clock_set_back_and_forward_again_never_pays_a_day_twice()
    {
        using var h = new ScreenHarness(dailyShown: false);
        h.Open(MainMenuSceneBuilder.Name);
        h.Script("click Reward\nclick CloseDaily");
        var paid = h.Store.GetInt(G.count_coin_number);
        // Each offset counts from noon on 10 March, not from the step before: two days back, 400
        // days back (February 2024), the same moment, then five hours on. None is a later day than
        // the one already paid.
        foreach (var hours in new[] { -48, -24 * 400, 0, 5 })
        {
            h.Clock.Now = new DateTime(2025, 3, 10, 12, 0, 0).AddHours(hours);
            h.Open(MainMenuSceneBuilder.Name);
            Assert.False(DailyShown(h));
        }
        Assert.Equal(paid, h.Store.GetInt(G.count_coin_number));
        // Only 20 hours after that noon, yet the panel opens: the calendar day counts, not a full
        // 24 hours.
        h.Clock.Now = new DateTime(2025, 3, 11, 8, 0, 0);
        h.Open(MainMenuSceneBuilder.Name);
        Assert.True(DailyShown(h));
    }

    [Fact]
    public void Closing_the_daily_reward_leaves_a_panel_beneath_it_in_charge_of_the_map()
    {
        using var h = new ScreenHarness(dailyShown: false);
        h.Open(MainMenuSceneBuilder.Name);
        // The offer of the next level after a win opens while the daily reward is up.
        h.Map.planbg!.Show();
        h.Map.planplay!.Show();
        // Closing may hand control back to the map only when no other panel is up; planplay still
        // is, so both flags must stay as they are for an open panel.
        h.Script("click CloseDaily");
        Assert.False(DailyShown(h));
        Assert.Contains("planplay", h.Panels);
        Assert.True(Commondata.UI_panel_show);
        Assert.False(Commondata.menulayer_iscanplay);
    }

    [Fact]
    public void After_a_win_on_a_new_day_the_next_levels_offer_waits_until_the_daily_reward_closes()
    {
        using var h = new ScreenHarness(dailyShown: false);
        // The state a won level 7 leaves behind, with two stars, must be set before Open, as the
        // menu acts on it when it loads.
        h.Store.SetInt(G.level_name, 7);
        ScreenHarness.ComeBackFromPlay(7);
        Commondata.dogcan_move = true;
        Commondata.isNext = true;
        Commondata.current_game_star = 2;
        Commondata.game_win_or_lose = true;
        h.Open(MainMenuSceneBuilder.Name);
        Assert.True(DailyShown(h));

        // The marker walks on and arrives while the daily reward is up: one dialog at a time.
        h.Seconds(2);
        // The stars are saved without waiting for the dialog; only the offer is held back.
        Assert.Equal(2, h.Data.getLevelStar(7));
        Assert.Equal(["PanelDailyReward"], h.Panels);

        h.Script("click Reward\nclick CloseDaily");
        Assert.Equal(["planplay", "planbg"], h.Panels);
        // The held offer is for the level after the one won: 7 + 1.
        Assert.Equal("8", h.World.Find("LevelNumber")!.GetComponent<UiLabel>()!.Text);
        Assert.True(Commondata.UI_panel_show);
        Assert.False(Commondata.menulayer_iscanplay);
    }
}
