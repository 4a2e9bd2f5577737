using System.Numerics;
using Deruri.Engine;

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
        var radius = G.radius * camera.PixelsPerUnit;
        var row = Enumerable.Range(0, G.cols).Select(c => manager._grid.Get(0, c)).OfType<Bubble>()
            .Select(b => camera.WorldToScreen(b.Transform.Position)).ToList();
        Assert.True(row.Count >= 5, $"level {level} has only {row.Count} bubbles in its top row");
        Assert.True(row.Min(p => p.Y) - radius < height / 4f, $"the top row stands at {row.Min(p => p.Y)} px (radius {radius}), not near the top of the screen: nothing to test against");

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
        var displays = ShownDisplays(run.World).ToDictionary(d => d.Name, d => d.Rect);
        foreach (var name in new[] { "icon2", "CurrentNumber", "TargetNumber", "PauseButton", "levelScore", "shotsBadge" })
        {
            Assert.True(displays.TryGetValue(name, out var rect), $"{name} is not shown");
            Assert.InRange(rect.X, 0, width - rect.Width);
            Assert.InRange(rect.Y, 0, height - rect.Height);
        }
    }

    /// <summary>Every visible sprite and text of the UI, with its box in screen pixels.</summary>
    private static IEnumerable<(string Name, RectangleBox Rect)> ShownDisplays(World world)
    {
        var ui = world.FindComponent<UiRoot>()!.Camera;
        var ppu = ui.PixelsPerUnit;
        foreach (var sprite in world.FindComponents<UiSprite>())
        {
            if (!sprite.IsActiveAndEnabled) continue;
            var size = new Vector2(sprite.Size.X * sprite.Transform.LossyScale.X, sprite.Size.Y * sprite.Transform.LossyScale.Y) * ppu;
            if (size.X <= 0 || size.Y <= 0) continue;
            yield return (sprite.Name, RectangleBox.Around(ui.WorldToScreen(sprite.Transform.Position), size));
        }
        foreach (var label in world.FindComponents<UiLabel>())
        {
            if (!label.IsActiveAndEnabled || string.IsNullOrEmpty(label.Text)) continue;
            // A generous guess at the text's box: six tenths of the font size per character.
            var size = new Vector2(0.6f * label.FontSize * label.Text.Length, label.FontSize) * label.Transform.LossyScale.Y * ppu;
            yield return (label.Name, RectangleBox.Around(ui.WorldToScreen(label.Transform.Position), size));
        }
    }

    private static bool Overlaps(RectangleBox r, Vector2 centre, float radius)
    {
        var nearest = Vector2.Clamp(centre, new Vector2(r.X, r.Y), new Vector2(r.X + r.Width, r.Y + r.Height));
        return Vector2.Distance(nearest, centre) < radius;
    }

    private readonly record struct RectangleBox(float X, float Y, float Width, float Height)
    {
        public static RectangleBox Around(Vector2 centre, Vector2 size) => new(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
    }
}
