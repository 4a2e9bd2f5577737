/*
 * Opens the map and the play screen in windows of several shapes and compares where named objects
 * stand with where their edge says they belong. AssertAt finds an object, projects its position to
 * window pixels through the UI camera and checks it against ExpectedY, which scales the design
 * height and anchors it to the top, bottom or middle.
 */
using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Tests.play;
using Deruri.Game.Tests.services;

namespace Deruri.Game.Tests.screens;

/// <summary>
/// In a window of another shape than 3 : 5 the bars and strips along the design screen's top and bottom
/// stay on the window's edges, while what belongs to the play world (the shooter's buttons) stays with it.
/// </summary>
public sealed class WindowEdgeTests
{
    /// <summary>
    /// Two sizes have the 3 : 5 shape at different scales, two are taller and narrower, and the
    /// last is wider than it is high.
    /// </summary>
    public static TheoryData<int, int> Windows => new() { { 480, 800 }, { 360, 900 }, { 300, 800 }, { 1080, 1800 }, { 900, 700 } };

    private enum Edge { Top, Bottom, Middle }

    /// <summary>Where a point drawn at design height <paramref name="designY"/> belongs on a window of that size.</summary>
    private static float ExpectedY(Edge edge, float designY, int width, int height)
    {
        // The smaller ratio lets the whole design screen fit. Taking a design of 480 by 800, a 360
        // by 900 window gets min(0.75, 1.125) = 0.75. A top height of 32 then lands at 24, a
        // bottom height of 756 at 900 - 44 * 0.75 = 867, and a middle height of 400 at 450.
        var scale = Math.Min(width / UiRoot.DesignWidth, height / UiRoot.DesignHeight);
        return edge switch
        {
            Edge.Top => designY * scale,
            Edge.Bottom => height - (UiRoot.DesignHeight - designY) * scale,
            _ => height / 2f + (designY - UiRoot.DesignHeight / 2) * scale,
        };
    }

    private static void AssertAt(World world, string name, Edge edge, float designY)
    {
        var parts = name.Split('/', 2);
        // A name with a slash is a root object and a path beneath it; a plain name is looked up
        // directly. A missing parent or child ends in the exception below, not in a null
        // reference.
        var obj = world.Find(parts[0]) is { } top && parts.Length > 1 ? top.Transform.Find(parts[1])?.Owner : world.Find(parts[0]);
        if (obj is null) throw new InvalidOperationException($"no {name} on screen");
        // A hidden object still has a position, so without this check it could pass while nothing
        // is on screen.
        Assert.True(obj.ActiveInHierarchy, $"{name} is not on screen");
        var ui = world.FindComponent<UiRoot>()!.Camera;
        var y = ui.WorldToScreen(obj.Transform.Position).Y;
        var expected = ExpectedY(edge, designY, world.Screen.Width, world.Screen.Height);
        Assert.True(Math.Abs(y - expected) < 1.5f, $"{name} stands at y {y:0.0} on a {world.Screen.Width}x{world.Screen.Height} window, not at {expected:0.0} ({edge})");
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_maps_top_bar_and_its_buttons_keep_to_the_top_edge_and_the_settings_and_banner_to_the_bottom(int width, int height)
    {
        using var h = new ScreenHarness();
        h.World.Screen.Resize(width, height);
        HouseAds.Install(h.World);
        h.Open(MainMenuSceneBuilder.Name);
        // Gives the banner time to load and appear before its place is measured.
        h.Seconds(1);

        AssertAt(h.World, "TopBar/Bar", Edge.Top, 32);
        AssertAt(h.World, "LuckyButton", Edge.Top, 118);
        AssertAt(h.World, "MoreButton", Edge.Top, 286);
        AssertAt(h.World, "SettingsButton", Edge.Bottom, 756);
        // Half the banner's height above the bottom puts its centre where its lower side touches
        // the window's edge.
        AssertAt(h.World, "AdBanner", Edge.Bottom, UiRoot.DesignHeight - HouseAdStage.BannerHeight / 2);
        AssertAt(h.World, "AdBanner/Title", Edge.Bottom, UiRoot.DesignHeight - HouseAdStage.BannerHeight / 2 - 10);
        // A dialog stays in the middle.
        h.Script("click TaskButton\nwait 0.5");
        AssertAt(h.World, "TaskPanel", Edge.Middle, 400);
        h.Script("click CloseTasks\nwait 0.5");

        // The settings group fans up out of its button wherever the button went.
        h.Script("click SettingsButton\nwait 0.6");
        // The buttons stand 76 design units apart, so the first is at 680 and the third at 528,
        // still measured from the bottom edge.
        AssertAt(h.World, "MusicButton", Edge.Bottom, 756 - 76);
        AssertAt(h.World, "BackButton", Edge.Bottom, 756 - 3 * 76);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_play_top_bar_keeps_to_the_top_edge_while_the_shooters_buttons_stay_with_the_board(int width, int height)
    {
        var run = new PlayRun(1, PlayRun.Header(30, 2), "1 2 3 1 2 3 1 2 3 1 2\n", screen: (width, height));
        run.Seconds(3);
        var world = run.World;

        AssertAt(world, "topBar", Edge.Top, PlayTopBar.BandCentre.Y);
        AssertAt(world, "shotsBadge", Edge.Top, PlayTopBar.ShotsAt.Y);
        AssertAt(world, "PauseButton", Edge.Top, PlayTopBar.PauseAt.Y);
        AssertAt(world, "levelScore", Edge.Top, PlayTopBar.ScoreAt.Y);
        AssertAt(world, "p_change", Edge.Top, PlayTopBar.ScoreBarAt.Y);
        // Although 712 is near the bottom of the design, it is measured from the middle, as the
        // board is. At scale 0.75 in a 360 by 900 window that gives 450 + 312 * 0.75 = 684; tied
        // to the bottom edge it would be 834.
        AssertAt(world, "Exchange", Edge.Middle, 712);

        // The board's top row is never under the bar.
        var barBottom = ExpectedY(Edge.Top, PlayTopBar.Height, width, height);
        // Screen y grows downwards, so the smallest value belongs to the highest row.
        var topRow = world.FindComponents<Bubble>().Min(b => run.Screen(b.Transform.Position).Y);
        Assert.True(topRow > barBottom, $"the top row's centre at y {topRow:0.0} is under the bar (bottom {barBottom:0.0})");

        run.Script("click gamepause\nwait 0.6");
        // These buttons open downwards from the pause button in steps of 58, so they follow the
        // top edge with it.
        AssertAt(world, "MusicButton", Edge.Top, PlayTopBar.PauseAt.Y + 58);
        AssertAt(world, "QuitButton", Edge.Top, PlayTopBar.PauseAt.Y + 4 * 58);
    }
}
