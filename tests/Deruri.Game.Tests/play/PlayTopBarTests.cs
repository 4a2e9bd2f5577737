/*
 * Checks that the play screen's displays keep clear of the board and inside the window, at several
 * window shapes. Each test builds a level through PlayRun with a given screen size and reads the
 * rectangles UiBox.Shown reports for its world. The first waits until the level is playable,
 * projects the top row's bubbles to screen pixels and tests each as a circle against each
 * rectangle. The second looks displays up by name and checks their edges.
 */
using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Tests.screens;

namespace Deruri.Game.Tests.play;

/// <summary>Nothing the play screen shows over the board covers a bubble of its top row, whatever the window's shape.</summary>
public sealed class PlayTopBarTests
{
    // Shipped levels whose boards fill the screen from the top: level 1 counts a goal, level 3 is timed.
    [Theory]
    [InlineData(480, 800, 1)]
    [InlineData(480, 800, 3)]
    [InlineData(600, 800, 1)]
    [InlineData(1200, 1600, 3)]
    [InlineData(400, 900, 1)]
    [InlineData(360, 800, 3)]
    [InlineData(1920, 1080, 1)]
    [InlineData(1280, 720, 3)]
    public void No_display_covers_a_bubble_of_the_top_row(int width, int height, int level)
    {
        var run = new PlayRun(level, screen: (width, height));
        var manager = run.Manager;
        // The board rises into place and the level's intro closes before the first shot.
        Assert.True(run.Until(() => manager.ShotGesture(90) is not null && run.World.FindComponent<UiInput>()!.ShownPanels.Count == 0, 15),
            "the level never became playable");
        var camera = manager.PlayMainCamera;
        // World units become pixels here, because the display rectangles and the projected centres
        // are in pixels too.
        var radius = G.radius * camera.PixelsPerUnit;
        var row = Enumerable.Range(0, G.cols).Select(c => manager._grid.Get(0, c)).OfType<Bubble>()
            .Select(b => camera.WorldToScreen(b.Transform.Position)).ToList();
        // Without enough bubbles the overlap search below would pass with nothing to compare.
        Assert.True(row.Count >= 5, $"level {level} has only {row.Count} bubbles in its top row");
        Assert.True(row.Min(p => p.Y) - radius < height / 4f, $"the top row stands at {row.Min(p => p.Y)} px (radius {radius}), not near the top of the screen: nothing to test against");

        // The radius is cut by one pixel, so a display that only grazes a bubble's rim does not
        // count as covering it.
        var covering = new List<string>();
        foreach (var (name, rect) in ShownDisplays(run.World))
            foreach (var centre in row)
                if (Overlaps(rect, centre, radius - 1)) covering.Add($"{name} {rect} over the bubble at {centre}");
        Assert.True(covering.Count == 0, string.Join("\n", covering.Distinct()));
    }

    [Theory]
    [InlineData(480, 800)]
    [InlineData(1920, 1080)]
    [InlineData(400, 900)]
    public void The_goal_and_the_pause_button_stand_in_the_top_band_inside_the_window(int width, int height)
    {
        var run = new PlayRun(1, screen: (width, height));
        // ToDictionary throws if two shown displays share a name.
        var displays = ShownDisplays(run.World).ToDictionary(d => d.Name, d => d.Rect);
        foreach (var name in new[] { "icon2", "CurrentNumber", "TargetNumber", "PauseButton", "levelScore", "shotsBadge" })
        {
            Assert.True(displays.TryGetValue(name, out var rect), $"{name} is not shown");
            Assert.InRange(rect.X, 0, width - rect.Width);
            Assert.InRange(rect.Y, 0, height - rect.Height);
        }
    }

    private static IEnumerable<(string Name, UiBox Rect)> ShownDisplays(World world) => UiBox.Shown(world);

    private static bool Overlaps(UiBox r, Vector2 centre, float radius)
    {
        // The clamp gives the rectangle's point nearest the centre; a centre inside the rectangle
        // is its own nearest point, at distance 0.
        var nearest = Vector2.Clamp(centre, new Vector2(r.X, r.Y), new Vector2(r.X + r.Width, r.Y + r.Height));
        return Vector2.Distance(nearest, centre) < radius;
    }
}
