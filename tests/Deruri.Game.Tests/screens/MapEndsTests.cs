using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game.Tests.screens;

/// <summary>The map's bottom end: where it stands at the start, and the meadow painted past both ends.</summary>
public sealed class MapEndsTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void At_the_bottom_level_one_its_stars_and_the_marker_stand_clear_of_the_bottom_banner(int passed)
    {
        using var h = new ScreenHarness(passed: passed);
        h.Open(MainMenuSceneBuilder.Name);
        h.Frames(2);
        Assert.Equal(MapPlacement.BottomY, h.World.Find("Map")!.Transform.LocalPosition.Y);
        var camera = h.World.FindComponent<LevelMap>()!.mapCamera!;
        var bannerTop = 800 - HouseAdStage.BannerHeight;
        var button = h.LevelButton(1);
        float Bottom(Transform t, float halfHeight) => camera.WorldToScreen(t.Position - new Vector3(0, halfHeight, 0)).Y;
        Assert.True(Bottom(button.Transform.Find("Button")!, 32) < bannerTop, $"level 1's button reaches {Bottom(button.Transform.Find("Button")!, 32)}, the banner starts at {bannerTop}");
        foreach (var star in new[] { "star1", "star2", "star3" })
            Assert.True(Bottom(button.Transform.Find(star)!, 11) < bannerTop, $"{star} of level 1 reaches under the banner");
        Assert.True(Bottom(h.Map.dogBoard!, 38) < bannerTop, "the marker's foot reaches under the banner");
    }

    [Fact]
    public void Past_both_ends_of_the_road_the_view_shows_painted_meadow()
    {
        using var h = new ScreenHarness();
        h.Open(MainMenuSceneBuilder.Name);
        var map = h.World.Find("Map")!.Transform;
        var foot = map.Find("MapFoot")!;
        var head = map.Find("MapHead")!;
        // The ends meet the outer edges of the first and last segments.
        Assert.Equal(MapPlacement.SegmentCentre(0).Y - 400, foot.LocalPosition.Y + 200, 2);
        Assert.Equal(MapPlacement.SegmentCentre(MapPlacement.SegmentCount - 1).Y + 400, head.LocalPosition.Y - 200, 2);
        // With the map at either end, the view's edge falls inside the painted end.
        Assert.True(MapPlacement.BottomY + foot.LocalPosition.Y - 200 < -400, "the foot does not reach the bottom of the view");
        Assert.True(MapPlacement.TopY + head.LocalPosition.Y + 200 > 400, "the head does not reach the top of the view");
    }
}
