/*
 * Measures, in screen pixels, where the two booster buttons stand against the pots and the
 * window's right edge. A real level is run at several window shapes; the pots' world positions go
 * through the play camera, while the buttons' boxes come from UiBox, so both can be compared
 * directly.
 */
using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Tests.screens;

namespace Deruri.Game.Tests.play;

/// <summary>The booster buttons stand clear of the pot row and of the window's edge, whatever the window's shape.</summary>
public sealed class BoosterPlacementTests
{
    [Theory]
    [InlineData(480, 800)]
    [InlineData(400, 900)]
    [InlineData(1280, 720)]
    [InlineData(1200, 1600)]
    public void The_booster_buttons_stand_above_the_pots_and_inside_the_window(int width, int height)
    {
        // From level 5 the boosters show, two seconds into the level.
        var run = new PlayRun(7, screen: (width, height));
        run.Seconds(2.5f);
        var manager = run.Manager;
        var camera = manager.PlayMainCamera;
        // The pots are found by name: an active renderer called "look" whose parent's name starts
        // with "pot" or "pen". Renaming those objects breaks the count below.
        var cups = run.World.FindComponents<SpriteRenderer>()
            .Where(r => r.IsActiveAndEnabled && r.Owner.Name == "look" && r.Transform.Parent?.Owner.Name is { } n && (n.StartsWith("pot") || n.StartsWith("pen")))
            .ToList();
        Assert.Equal(5, cups.Count);
        // Screen Y grows downwards, so the smallest value is the highest rim.
        var cupTop = cups.Min(r => camera.WorldToScreen(r.Transform.Position + new Vector3(0, r.Size.Y / 2, 0)).Y);
        var boosters = UiBox.Shown(run.World).Where(d => d.Name is "BoosterClean" or "BoosterColor").ToList();
        Assert.Equal(2, boosters.Count);
        // The tighter side of the 480 by 800 layout sets the scale: at 1280 by 720 it is 0.9,
        // which makes the required margin 10.8 pixels.
        var scale = MathF.Min(width / 480f, height / 800f);
        foreach (var (name, box) in boosters)
        {
            Assert.True(box.Y + box.Height < cupTop, $"{name} reaches down to {box.Y + box.Height} px, the pots' rims stand at {cupTop} px");
            Assert.True(box.X + box.Width <= width - 12 * scale, $"{name} ends at {box.X + box.Width} px, against the window's edge ({width} px)");
        }
    }
}
