/*
 * Measures panels against the advertising banner in both the map and the play scene, at several
 * window shapes. Each test brings up a scene with its banner and hands the world to
 * AssertPanelsClear, along with a way to advance frames. That helper shows the hidden panels one
 * at a time, compares the screen boxes from Shown with the banner's box and reports all overlaps
 * together.
 */
using Deruri.Engine;
using Deruri.Game.Tests.play;
using Deruri.Game.Tests.services;

namespace Deruri.Game.Tests.screens;

/// <summary>
/// The bottom banner stays on top of everything, so every panel keeps above it: nothing a panel shows
/// (bar its shade over the whole screen) runs under the banner.
/// </summary>
public sealed class BannerClearanceTests
{
    /// <summary>
    /// The design shape, a much taller window and one wider than it is high, since fitting the
    /// layout to each can move a panel's lower edge differently.
    /// </summary>
    public static TheoryData<int, int> Windows => new() { { 480, 800 }, { 360, 900 }, { 900, 700 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void No_map_panel_runs_under_the_banner(int width, int height)
    {
        using var h = new ScreenHarness();
        // The window gets its size before the banner and the scene are made, so both are laid out
        // for the shape under test.
        h.World.Screen.Resize(width, height);
        HouseAds.Install(h.World);
        h.Open(MainMenuSceneBuilder.Name);
        h.Seconds(1);
        AssertPanelsClear(h.World, () => h.Frames(2));
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void No_play_panel_runs_under_the_banner(int width, int height)
    {
        var run = new PlayRun(1, PlayRun.Header(30, 2), "1 2 3 1 2 3 1 2 3 1 2\n", screen: (width, height));
        HouseAds.Install(run.World);
        // The banner has to be on screen before the check, because the helper throws when it finds
        // no AdBanner.
        run.Manager.showAds();
        run.Seconds(1);
        AssertPanelsClear(run.World, () => run.Tick(2));
    }

    private static void AssertPanelsClear(World world, Action frames)
    {
        var ui = world.FindComponent<UiRoot>()!.Camera;
        var banner = world.Find("AdBanner")?.GetComponent<UiSprite>() ?? throw new InvalidOperationException("no banner on screen");
        var strip = UiBox.Of(banner, ui);
        var under = new List<string>();
        // The list is fixed before the loop, as showing and hiding panels changes the very state
        // it filters on. Panels already on screen are left out.
        var panels = world.FindComponents<UiPanel>(includeInactive: true).Where(p => !p.IsShown && !IsAdvertising(p)).ToList();
        // Without a panel to look at, the loop would do nothing and the test would pass without
        // having checked anything.
        Assert.NotEmpty(panels);
        foreach (var panel in panels)
        {
            panel.Show();
            // Frames must run after showing so that the panel reaches its place, and again after
            // hiding so that the next one is measured alone.
            frames();
            foreach (var (name, box) in Shown(panel, ui))
                if (box.Intersects(strip) && box.Width < world.Screen.Width)
                    under.Add($"{panel.Name}'s {name} {box}");
            panel.Hide();
            frames();
        }
        Assert.True(under.Count == 0, $"under the banner {strip}:\n" + string.Join("\n", under));
    }

    private static bool IsAdvertising(UiPanel panel) => panel.Name.StartsWith("Ad", StringComparison.Ordinal);

    /// <summary>
    /// Boxes are worked out lazily while the caller loops, so the panel must stay shown until the
    /// loop is over.
    /// </summary>
    private static IEnumerable<(string Name, UiBox Box)> Shown(UiPanel panel, Camera ui)
    {
        // Sprites and the bodies of buttons alike.
        foreach (var look in panel.Owner.GetComponentsInChildren<SpriteRenderer>())
        {
            // Renderers without a sprite, or without a positive width and height, draw nothing
            // that could be covered.
            if (look.Sprite is null || look.Size is not { X: > 0, Y: > 0 }) continue;
            var scale = look.Transform.LossyScale;
            // Own size times the scale of the whole parent chain gives world units, and
            // PixelsPerUnit turns them into pixels: a width of 100 at scale 0.5 and 2 pixels per
            // unit covers 100 pixels.
            var size = new System.Numerics.Vector2(look.Size.X * scale.X, look.Size.Y * scale.Y) * ui.PixelsPerUnit;
            yield return (look.Name, UiBox.Around(ui.WorldToScreen(look.Transform.Position), size));
        }
        foreach (var label in panel.Owner.GetComponentsInChildren<UiLabel>())
            if (!string.IsNullOrEmpty(label.Text)) yield return (label.Name, UiBox.Of(label, ui));
    }
}
