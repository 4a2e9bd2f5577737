using Deruri.Engine;

namespace Deruri.Game.Tests.services;

/// <summary>The house advertising back end and the real manager over it, in a test's world, with short delays.</summary>
internal static class HouseAds
{
    public static readonly GameSettings Quick = GameSettings.Default with
    {
        AdLoadSeconds = 0.5f,
        VideoLoadSeconds = 0.5f,
        InterstitialCloseSeconds = 1f,
        VideoSeconds = 2f,
        VideoSkipSeconds = 0.5f,
    };

    public static (HouseAdStage Stage, MobileAdsManager Manager) Install(World world, GameSettings? settings = null, bool offLoop = false)
    {
        var chosen = settings ?? Quick;
        var stage = HouseAdStage.Install(world, chosen, offLoop);
        var manager = MobileAdsManager.Install(world, new HouseAdService(stage), new HouseVideoService(stage), chosen);
        return (stage, manager);
    }

    /// <summary>Presses a button of the advertisement on screen, as the pointer would.</summary>
    public static void Press(World world, string button)
    {
        var found = world.FindComponent<UiRoot>()!.Input.FindButton(button);
        Assert.NotNull(found);
        Assert.True(found.IsActiveAndEnabled, $"{button} is not on screen");
        found.Click();
    }
}
