/*
 * Measures, at three window shapes, whether anything on the map reaches under the right-hand
 * buttons. The buttons belong to the UI camera and the map to its own, so both are converted to
 * screen pixels before they are compared. Overlaps are gathered in a list, so one failure names
 * them all.
 */
using Deruri.Engine;
using Deruri.Game.Art;
using Deruri.Game.Art.Painters;

namespace Deruri.Game.Tests.screens;

/// <summary>The map's right-hand buttons stand on meadow of their own: the road and the level buttons keep left of them.</summary>
public sealed class MapColumnTests
{
    private static readonly string[] RightHandButtons = ["LuckyButton", "TaskButton", "MoreButton", "SettingsButton"];

    [Theory]
    [InlineData(480, 800)]
    [InlineData(360, 900)]
    [InlineData(900, 700)]
    public void No_level_button_and_no_part_of_the_road_passes_under_the_right_hand_buttons(int width, int height)
    {
        using var h = new ScreenHarness();
        h.World.Screen.Resize(width, height);
        h.Open(MainMenuSceneBuilder.Name);
        h.Seconds(0.5f);

        var ui = h.World.FindComponent<UiRoot>()!.Camera;
        // The leftmost edge of the column: each button's centre less half its width, scaled to
        // pixels.
        var columnLeft = RightHandButtons.Min(name =>
        {
            var look = h.World.Find(name)!.GetComponent<SpriteRenderer>()!;
            return ui.WorldToScreen(look.Transform.Position).X - look.Size.X / 2 * ui.PixelsPerUnit;
        });

        var map = h.World.FindComponent<LevelMap>()!.mapCamera!;
        var ppu = map.PixelsPerUnit;
        var reaches = new List<string>();
        // One segment holds every place a level button has; the others repeat it.
        for (var level = 1; level <= MapLayout.LevelsPerSegment; level++)
            foreach (var look in h.LevelButton(level).GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            {
                // Inactive sprites are measured too, since stars and marks hidden now may be shown
                // later.
                var right = map.WorldToScreen(look.Transform.Position).X + look.Size.X / 2 * ppu;
                if (right >= columnLeft) reaches.Add($"level {level}'s {look.Name} reaches x {right:0.0}");
            }

        var segment = h.World.Find("Segment0")!.Transform.Position;
        using var road = MapPainters.Road();
        // The road's bounds count from the segment's left edge, so half the segment width is taken
        // off to measure from its centre. Half the road's width is added because the bounds are
        // those of its middle line.
        var roadRight = map.WorldToScreen(segment).X + (road.TightBounds.Right - MapLayout.SegmentWidth / 2 + MapPainters.RoadWidth / 2) * ppu;
        if (roadRight >= columnLeft) reaches.Add($"the road reaches x {roadRight:0.0}");
        Assert.True(reaches.Count == 0, $"the right-hand buttons begin at x {columnLeft:0.0}:\n" + string.Join("\n", reaches));
    }
}
