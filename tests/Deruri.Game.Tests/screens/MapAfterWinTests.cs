/*
 * Checks what the map does on return from the play screen: the marker walks to the next level,
 * stars and coins are paid on arrival, and the next level is offered if the player chose it. Each
 * test stores the progress, sets the Commondata fields the play screen would leave, opens the map
 * and lets harness time pass before reading the results. The last tests check which level the map
 * opens at. Setup must come before Open, since the scene picks its starting state from it.
 */
using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game.Tests.screens;

public sealed class MapAfterWinTests : IDisposable
{
    private readonly ScreenHarness _h;

    public MapAfterWinTests() => _h = new ScreenHarness();

    public void Dispose() => _h.Dispose();

    /// <summary>What the play screen leaves behind after winning a level for the first time.</summary>
    private void WonForTheFirstTime(int level, int stars, bool next)
    {
        // The level already counts as passed when the map opens, while its stars exist only in
        // Commondata until the map stores them.
        _h.Store.SetInt(G.level_name, level);
        ScreenHarness.ComeBackFromPlay(level);
        Commondata.dogcan_move = true;
        Commondata.isNext = next;
        Commondata.current_game_star = stars;
        Commondata.game_win_or_lose = true;
    }

    private Vector3 Marker => _h.Map.dogBoard!.LocalPosition;

    private bool[] StarsShown(int level) =>
        new[] { "star1", "star2", "star3" }.Select(s => _h.LevelButton(level).Transform.Find(s)!.Owner.ActiveSelf).ToArray();

    [Fact]
    public void Winning_level_7_with_two_stars_and_choosing_next_walks_to_8_pays_30_coins_and_offers_8()
    {
        // Gives level 8 a best of one star, different from the two just won on 7, so the panel's
        // stars show which level they came from.
        _h.Store.SetInt(StoredKeys.LevelStar(8), 1);
        WonForTheFirstTime(7, stars: 2, next: true);
        _h.Open(MainMenuSceneBuilder.Name);
        var from = _h.Map.MarkerSpotOver(7)!.Value;
        var to = _h.Map.MarkerSpotOver(8)!.Value;
        Assert.Equal(from.X, Marker.X, 2);

        // 0.2 s of waiting, then 0.8 s of walking; halfway the marker is between the two buttons.
        _h.Seconds(0.2f + 0.4f - 2 * ScreenHarness.Frame);
        Assert.InRange(Marker.X, Math.Min(from.X, to.X) + 10, Math.Max(from.X, to.X) - 10);
        // Nothing is stored or offered until the marker arrives.
        Assert.Equal(0, _h.Data.getLevelStar(7));
        Assert.Empty(_h.Panels);

        // Brings the total to about 1.05 s, just past the end of the walk at 1 s.
        _h.Seconds(0.45f);
        Assert.Equal(to.X, Marker.X, 2);
        // The purse starts at 100. One star pays 20, two pay 30 and three pay 50, as the other
        // tests here show.
        Assert.Equal(130, _h.Data.getCoinCountNumber());
        Assert.Equal(30, Commondata.current_level_add_coin);
        Assert.Equal(2, _h.Data.getLevelStar(7));
        // Two stars light the outer pair and leave the middle one dark.
        Assert.Equal([true, false, true], StarsShown(7));
        Assert.Equal(8, Commondata.level_number);
        Assert.Equal(["planplay", "planbg"], _h.Panels);
        Assert.Equal("8", _h.World.Find("LevelNumber")!.GetComponent<UiLabel>()!.Text);
        // The panel shows level 8's own best, not the 2 stars just won on 7.
        Assert.Equal([true, false, false], Enumerable.Range(0, 3).Select(i => _h.World.Find("StarOn" + i) is not null));
        Assert.Equal(8, _h.Dump()["markerLevel"]);
        Assert.False(Commondata.dogcan_move);

        _h.Frames(10);
        // The button animation has moved on with the marker: 7 is back at its rest size while 8 is
        // being scaled.
        Assert.Equal(Vector3.One, _h.LevelButton(7).Transform.Find("Button")!.LocalScale);
        Assert.NotEqual(Vector3.One, _h.LevelButton(8).Transform.Find("Button")!.LocalScale);
    }

    [Fact]
    public void Choosing_back_instead_of_next_walks_and_stores_but_offers_nothing()
    {
        WonForTheFirstTime(7, stars: 3, next: false);
        _h.Open(MainMenuSceneBuilder.Name);
        _h.Seconds(1.2f);
        Assert.Equal(150, _h.Data.getCoinCountNumber());
        Assert.Equal(3, _h.Data.getLevelStar(7));
        Assert.Empty(_h.Panels);
        Assert.True(Commondata.menulayer_iscanplay);
        Assert.Equal(8, _h.Dump()["markerLevel"]);
    }

    [Fact]
    public void Winning_level_200_keeps_the_marker_at_200_and_offers_nothing()
    {
        WonForTheFirstTime(200, stars: 1, next: true);
        _h.Open(MainMenuSceneBuilder.Name);
        var spot = _h.Map.MarkerSpotOver(200)!.Value;
        _h.Seconds(1.2f);
        // There is no button after 200, so the marker stays put, but the stars and coins are still
        // paid.
        Assert.Equal(spot.X, Marker.X, 2);
        // 200 passed is a fifth level, so the rate prompt is up; the play panel is not.
        Assert.Equal(["RatePanel"], _h.Panels);
        // The wish for a next level is dropped, so it cannot bring up an offer later.
        Assert.False(Commondata.isNext);
        Assert.Equal(200, Commondata.level_number);
        Assert.Equal(1, _h.Data.getLevelStar(200));
        Assert.Equal(120, _h.Data.getCoinCountNumber());
        Assert.Equal(200, _h.Dump()["markerLevel"]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_replay_of_a_three_star_level_for_one_star_stores_nothing(bool markerWalks)
    {
        // Level 3 lies below the progress of 5, so this is a replay. One star against a best of
        // three must neither lower the best nor pay coins, whether or not the marker walks.
        _h.Store.SetInt(G.level_name, 5);
        _h.Store.SetInt(StoredKeys.LevelStar(3), 3);
        ScreenHarness.ComeBackFromPlay(3);
        Commondata.dogcan_move = markerWalks;
        Commondata.current_game_star = 1;
        _h.Open(MainMenuSceneBuilder.Name);
        _h.Seconds(1.5f);
        Assert.Equal(3, _h.Data.getLevelStar(3));
        Assert.Equal(100, _h.Data.getCoinCountNumber());
        Assert.Equal([true, true, true], StarsShown(3));
    }

    [Fact]
    public void Next_with_no_hearts_left_opens_the_no_hearts_panel_instead_of_the_offer()
    {
        _h.Store.SetInt(G.count_heart_number, 0);
        WonForTheFirstTime(4, stars: 1, next: true);
        _h.Open(MainMenuSceneBuilder.Name);
        _h.Seconds(1.2f);
        Assert.Equal(["noEnoughHeart"], _h.Panels);
        Assert.False(Commondata.menulayer_iscanplay);
        // The marker still moves on to level 5; only the offer is replaced.
        Assert.Equal(5, Commondata.level_number);
    }

    [Fact]
    public void A_later_entry_opens_the_map_at_the_level_last_played()
    {
        _h.Store.SetInt(G.level_name, 120);
        ScreenHarness.ComeBackFromPlay(87);
        _h.Open(MainMenuSceneBuilder.Name);
        // A world Y near 0 is the middle of the view, so the map is centred on 87 and not on 121,
        // the first level not passed.
        var y = _h.LevelButton(87).Transform.Position.Y;
        Assert.InRange(y, -1, 1);
        Assert.Equal(87, _h.Dump()["markerLevel"]);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(57, 58)]
    [InlineData(200, 200)]
    public void The_first_entry_of_a_run_starts_at_the_first_level_not_passed(int passed, int marked)
    {
        _h.Store.SetInt(G.level_name, passed);
        _h.Open(MainMenuSceneBuilder.Name);
        Assert.Equal(marked, _h.Dump()["markerLevel"]);
        // The level number runs one past the marker at the end: with 200 passed the marker stays
        // on 200 while the number becomes 201.
        Assert.Equal(Math.Min(passed + 1, 201), Commondata.level_number);
        var y = _h.LevelButton(marked).Transform.Position.Y;
        // Only being in view is asked for, 400 either side of the middle, because the map stops at
        // its ends and cannot centre the outermost levels.
        Assert.InRange(y, -400, 400);
    }
}
