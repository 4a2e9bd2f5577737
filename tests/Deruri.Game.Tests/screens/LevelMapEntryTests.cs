/*
 * Checks the level map as the way into a level: the level buttons and marker, the play panel, the
 * no-hearts and coin panels, and the start of play. A test usually puts progress, hearts or coins
 * into the harness store, opens the main menu scene and then drives it with short scripts of
 * clicks, presses and waits. Results are read from the open panels, the saved data and the static
 * Commondata, whose level_number holds the level on offer and whose menulayer_iscanplay says
 * whether the map accepts taps.
 */
using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Art;

namespace Deruri.Game.Tests.screens;

public sealed class LevelMapEntryTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one gets its own harness and disposes of
    /// it afterwards.
    /// </summary>
    private readonly ScreenHarness _h;

    public LevelMapEntryTests() => _h = new ScreenHarness();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Fails at once if the map has no marker spot for the level.
    /// </summary>
    private Vector3 MarkerSpot(int level) => _h.Map.MarkerSpotOver(level)!.Value;

    [Fact]
    public void A_fresh_install_pulses_level_1_under_the_marker_and_locks_level_2()
    {
        _h.Open(MainMenuSceneBuilder.Name);
        var face1 = _h.LevelButton(1).Transform.Find("Button")!;
        var sizes = new List<Vector3>();
        // Samples the scale every third frame over 60 frames, long enough to catch both ends of
        // the pulse.
        for (var i = 0; i < 20; i++)
        {
            _h.Frames(3);
            sizes.Add(face1.LocalScale);
        }
        // The pulse is a squash and stretch: wide and low at one moment, narrow and tall at
        // another, on either side of 1.1.
        Assert.Contains(sizes, s => s.X > 1.1f && s.Y < 1.1f);
        Assert.Contains(sizes, s => s.X < 1.1f && s.Y > 1.1f);

        var marker = _h.Map.dogBoard!;
        var spot = MarkerSpot(1);
        Assert.Equal(spot.X, marker.LocalPosition.X, 3);
        // The marker bobs between its spot and 15 units above it; the extra 0.01 absorbs rounding.
        Assert.InRange(marker.LocalPosition.Y, spot.Y - 0.01f, spot.Y + 15.01f);

        var face2 = _h.LevelButton(2).Transform.Find("Button")!;
        Assert.Equal(SpriteNames.LevelButton(2, locked: true), face2.Owner.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(SpriteNames.LevelButton(1, locked: false), face1.Owner.GetComponent<SpriteRenderer>()!.Sprite);
        // A locked level does not pulse, so its face stays at its resting scale.
        Assert.Equal(Vector3.One, face2.LocalScale);
        var dump = _h.Dump();
        Assert.Equal(1, dump["mapLevel"]);
        Assert.Equal(1, dump["markerLevel"]);
        Assert.Equal(0, dump["levelPassed"]);
    }

    [Fact]
    public void Tapping_a_locked_level_only_clicks_and_an_open_one_is_offered_on_the_play_panel()
    {
        _h.Open(MainMenuSceneBuilder.Name);
        // With nothing passed only level 1 is open, so this tap must leave the offered level and
        // the map as they were.
        _h.Script("click 2\nwait 0.3");
        Assert.Empty(_h.Panels);
        Assert.Equal(1, Commondata.level_number);
        Assert.True(Commondata.menulayer_iscanplay);

        _h.Script("click 1\nwait 0.3");
        Assert.Equal(["planplay", "planbg"], _h.Panels);
        // The two flags change together: a panel is up, and the map no longer accepts taps.
        Assert.True(Commondata.UI_panel_show);
        Assert.False(Commondata.menulayer_iscanplay);
        Assert.Equal("1", _h.World.Find("LevelNumber")!.GetComponent<UiLabel>()!.Text);
    }

    [Fact]
    public void A_covered_map_does_not_offer_levels_and_closing_the_play_panel_uncovers_it()
    {
        // The stored number is the last level passed, so 4 opens levels 1 to 5 and both 3 and 4
        // can be tapped.
        _h.Store.SetInt(G.level_name, 4);
        _h.Open(MainMenuSceneBuilder.Name);
        _h.Script("click 3\nwait 0.2");
        Assert.Equal(3, Commondata.level_number);
        // The backdrop keeps the pointer off the map; a button pressed from code is still refused.
        _h.LevelButton(4).Transform.Find("Button")!.Owner.GetComponent<UiButton>()!.Click();
        Assert.Equal(3, Commondata.level_number);

        _h.Script("click buttonplayclose\nwait 0.2\nclick 4\nwait 0.2");
        Assert.Equal(4, Commondata.level_number);
        Assert.Equal(4, _h.Dump()["markerLevel"]);
        // The level offered before stops pulsing.
        Assert.Equal(Vector3.One, _h.LevelButton(3).Transform.Find("Button")!.LocalScale);
    }

    [Fact]
    public void The_play_panel_shows_the_offered_levels_best_stars()
    {
        // Six levels passed opens level 7, which has no stars stored and so serves as the empty
        // case.
        _h.Store.SetInt(G.level_name, 6);
        _h.Store.SetInt(StoredKeys.LevelStar(2), 2);
        _h.Store.SetInt(StoredKeys.LevelStar(5), 3);
        _h.Open(MainMenuSceneBuilder.Name);
        bool[] Lit() => Enumerable.Range(0, 3).Select(i => _h.World.Find("StarOn" + i) is not null).ToArray();

        _h.Script("click 2\nwait 0.2");
        Assert.Equal([true, true, false], Lit());
        _h.Script("click buttonplayclose\nclick 5\nwait 0.2");
        Assert.Equal([true, true, true], Lit());
        // Coming straight after three stars, this shows that the panel clears the stars of the
        // level offered before.
        _h.Script("click buttonplayclose\nclick 7\nwait 0.2");
        Assert.Equal([false, false, false], Lit());
    }

    [Fact]
    public void With_no_hearts_a_tap_opens_the_no_hearts_panel_instead()
    {
        _h.Store.SetInt(G.count_heart_number, 0);
        _h.Open(MainMenuSceneBuilder.Name);
        _h.Script("click 1\nwait 0.2");
        Assert.Equal(["noEnoughHeart"], _h.Panels);
        // Unlike the play panel, the no-hearts panel leaves this flag unset.
        Assert.False(Commondata.UI_panel_show);
    }

    /// <summary>
    /// The price is 500: exactly 500 coins is enough and leaves 0, and 2000 leaves 1500. Either way
    /// the hearts go from 0 to the full 5.
    /// </summary>
    [Theory]
    [InlineData(500, 5, 0)]
    [InlineData(2000, 5, 1500)]
    public void The_heart_purchase_with_500_coins_fills_the_hearts_and_closes_the_panel(int coins, int heartsAfter, int coinsAfter)
    {
        _h.Store.SetInt(G.count_heart_number, 0);
        _h.Store.SetInt(G.count_coin_number, coins);
        _h.Open(MainMenuSceneBuilder.Name);
        _h.Script("click 1\nwait 0.2\nclick buyHeart\nwait 0.2");
        Assert.Equal(heartsAfter, _h.Data.getHeartNumber());
        Assert.Equal(coinsAfter, _h.Data.getCoinCountNumber());
        Assert.Empty(_h.Panels);
        Assert.True(Commondata.menulayer_iscanplay);
    }

    /// <summary>
    /// 499 is one coin short of the price. The video button must appear only in the rows where a
    /// rewarded video is ready.
    /// </summary>
    [Theory]
    [InlineData(499, true)]
    [InlineData(100, false)]
    [InlineData(0, true)]
    public void Too_few_coins_for_hearts_buy_nothing_and_say_so_with_the_coin_video_when_one_is_ready(int coins, bool videoReady)
    {
        // Installed before the scene opens, so the manager is already in the world when the menu
        // is built.
        var ads = FakeAdvertising.Install(_h.World);
        ads.IsRewardedVideoReady = videoReady;
        _h.Store.SetInt(G.count_heart_number, 0);
        _h.Store.SetInt(G.count_coin_number, coins);
        _h.Open(MainMenuSceneBuilder.Name);
        _h.Script("click 1\nwait 0.2\nclick buyHeart\nwait 0.2");
        Assert.Equal(0, _h.Data.getHeartNumber());
        Assert.Equal(coins, _h.Data.getCoinCountNumber());
        Assert.Equal(["CoinsShort"], _h.Panels);
        var reason = _h.World.Find("CoinsShortReason")!.GetComponent<UiLabel>()!.Text;
        Assert.Contains($"you have {coins}", reason);
        Assert.Contains($"{G.price_heart} coins", reason);
        Assert.Equal(videoReady, _h.World.Find("CoinsShortVideo") is not null);
        // The level beneath stays shut while the notice is up.
        _h.Script("click 1\nwait 0.2");
        Assert.Equal(["CoinsShort"], _h.Panels);
        if (videoReady)
        {
            _h.Script("click CoinsShortVideo\nwait 0.2");
            // The notice leads to a panel that asks first; the video starts only after the second
            // click.
            Assert.Equal(["rewardCoinConsider"], _h.Panels);
            _h.Script("click WatchVideo\nwait 0.1");
            Assert.Equal([IAdvertising.RewardedVideoZone], ads.VideosShown);
        }
        else
        {
            _h.Script("click CloseCoinsShort\nwait 0.2");
            Assert.Empty(_h.Panels);
            Assert.True(Commondata.menulayer_iscanplay);
        }
    }

    [Fact]
    public void A_heart_that_comes_back_while_the_panel_is_open_does_not_make_the_purchase_cost_for_nothing()
    {
        _h.Store.SetInt(G.count_heart_number, 0);
        _h.Store.SetInt(G.count_coin_number, 600);
        _h.Open(MainMenuSceneBuilder.Name);
        _h.Script("click 1\nwait 0.2");
        // Changes the store behind the open panel, as a heart regained over time would.
        _h.Store.SetInt(G.count_heart_number, 1);
        _h.Script("click buyHeart\nwait 0.2");
        Assert.Equal(5, _h.Data.getHeartNumber());
        // The purchase still goes through at full price, 600 - 500 = 100, and fills the hearts
        // from 1 to 5.
        Assert.Equal(100, _h.Data.getCoinCountNumber());
    }

    [Fact]
    public void The_play_button_flies_the_heart_and_then_starts_the_level()
    {
        _h.Open(MainMenuSceneBuilder.Name);
        _h.Script("click 1\nwait 0.2\nclick startMove");
        // The reference is kept because the heart is checked again after it has been switched off.
        var heart = _h.World.Find("FlyingHeart")!;
        _h.Seconds(0.5f);
        Assert.Equal(MainMenuSceneBuilder.Name, _h.World.Scenes.ActiveScene);
        // Closing is refused once the heart is on its way.
        _h.Script("click buttonplayclose");
        Assert.Contains("planplay", _h.Panels);
        // 1.2 seconds in, the flight is over and the panel flag is cleared, but the scene has not
        // changed yet; it does within the next 0.9 seconds.
        _h.Seconds(0.7f);
        Assert.False(heart.ActiveSelf);
        Assert.False(Commondata.UI_panel_show);
        Assert.True(_h.World.Find("ButtonHeart")!.ActiveSelf);
        Assert.Equal(MainMenuSceneBuilder.Name, _h.World.Scenes.ActiveScene);
        _h.Seconds(0.9f);
        Assert.Equal(Hosting.GameSession.PlayScene, _h.World.Scenes.ActiveScene);
        Assert.Equal(1, Commondata.level_number);
        // Entering the level costs no heart.
        Assert.Equal(5, _h.Data.getHeartNumber());
    }

    [Fact]
    public void A_drag_that_begins_on_a_level_button_scrolls_the_map_and_does_not_offer_the_level()
    {
        _h.Store.SetInt(G.level_name, 30);
        _h.Open(MainMenuSceneBuilder.Name);
        var map = _h.World.Find("Map")!.Transform;
        var at = _h.World.Rendering.CameraFor(0)!.WorldToScreen(_h.LevelButton(28).Transform.Position);
        // The pointer goes up 60 pixels and comes back to where it began, so the release is over
        // the same button and only the travel in between tells it from a tap.
        _h.Script($"press {at.X} {at.Y}\nmove {at.X} {at.Y - 30}\nmove {at.X} {at.Y - 60}\nmove {at.X} {at.Y}\nrelease {at.X} {at.Y}\nwait 0.2");
        Assert.Empty(_h.Panels);
        // Still the level after the 30 passed; a tap would have made it 28.
        Assert.Equal(31, Commondata.level_number);

        // A press on the top bar is the bar's, not the map's.
        _h.Seconds(1.5f);
        // The wait before this lets any glide from the first drag die out, so a later change could
        // only come from the press on the bar.
        var y = map.LocalPosition.Y;
        _h.Script("press 240 30\nmove 240 130\nmove 240 230\nrelease 240 230\nwait 0.2");
        Assert.Equal(y, map.LocalPosition.Y);
    }

    [Fact]
    public void Opening_and_closing_the_play_panel_leaves_the_map_where_it_was()
    {
        _h.Store.SetInt(G.level_name, 30);
        _h.Open(MainMenuSceneBuilder.Name);
        var map = _h.World.Find("Map")!.Transform;
        var y = map.LocalPosition.Y;
        // The half-second waits give any drift time to show before the exact comparison.
        _h.Script("click 28\nwait 0.5\nclick buttonplayclose\nwait 0.5");
        Assert.Empty(_h.Panels);
        Assert.Equal(y, map.LocalPosition.Y);
    }
}
