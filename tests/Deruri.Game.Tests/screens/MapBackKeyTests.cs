using Deruri.Engine;

namespace Deruri.Game.Tests.screens;

/// <summary>On the map the back key (Escape) closes the dialog on top first; with none up it leaves for the start screen.</summary>
public sealed class MapBackKeyTests
{
    /// <summary>Escape held for a few frames, as a real key press is.</summary>
    private static void PressBack(ScreenHarness h)
    {
        h.World.Input.KeyDown(Keys.Escape);
        h.Frames(6);
        h.World.Input.KeyUp(Keys.Escape);
        h.Frames(2);
    }

    [Theory]
    [InlineData("ShowPanelLucky", "Panel_Lucky")]
    [InlineData("showTaskPanel", "TaskPanel")]
    [InlineData("Show_RateDara", "RateDaraPanel")]
    [InlineData("1", "planplay")]
    public void Escape_closes_the_dialog_on_top_and_stays_on_the_map(string open, string panel)
    {
        using var h = new ScreenHarness();
        h.Open(MainMenuSceneBuilder.Name);
        h.Script($"click {open}\nwait 0.5");
        Assert.Contains(panel, h.Panels);

        PressBack(h);
        Assert.DoesNotContain(panel, h.Panels);
        Assert.Equal(MainMenuSceneBuilder.Name, h.World.Scenes.ActiveScene);

        PressBack(h);
        Assert.Equal(MainStartSceneBuilder.Name, h.World.Scenes.ActiveScene);
    }

    [Fact]
    public void Escape_closes_the_coin_video_offer_without_playing_it()
    {
        using var h = new ScreenHarness();
        h.Open(MainMenuSceneBuilder.Name);
        // Its button shows only while a video is ready; the offer is what it opens.
        h.World.FindComponent<MainMenu>()!.GetRewardConsider();
        h.Seconds(0.5f);
        Assert.Contains("rewardCoinConsider", h.Panels);

        PressBack(h);
        Assert.DoesNotContain(h.Panels, p => p.StartsWith("rewardCoin") || p.StartsWith("Ad"));
        Assert.Equal(MainMenuSceneBuilder.Name, h.World.Scenes.ActiveScene);
    }

    [Fact]
    public void Escape_closes_the_daily_reward_without_claiming_it()
    {
        using var h = new ScreenHarness(dailyShown: false);
        h.Open(MainMenuSceneBuilder.Name);
        h.Seconds(0.5f);
        Assert.Contains("PanelDailyReward", h.Panels);
        var coins = h.Data.getCoinCountNumber();

        PressBack(h);
        Assert.DoesNotContain("PanelDailyReward", h.Panels);
        Assert.Equal(coins, h.Data.getCoinCountNumber());
        Assert.Equal(MainMenuSceneBuilder.Name, h.World.Scenes.ActiveScene);
    }
}
