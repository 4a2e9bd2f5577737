using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Art;

namespace Deruri.Game.Tests.screens;

/// <summary>What the map answers a tap on a level it will not open with, and how it shows the levels not made yet.</summary>
public sealed class MapFeedbackTests
{
    [Theory]
    [InlineData(0, 200, 2)]   // locked: level 1 is not passed yet
    [InlineData(20, 12, 13)]  // open by progress, but not made yet
    public void A_level_that_will_not_open_shakes_and_knocks_and_offers_nothing(int passed, int made, int level)
    {
        using var h = new ScreenHarness(passed: passed, madeLevels: made);
        h.Open(MainMenuSceneBuilder.Name);
        h.Seconds(0.3f);
        var button = h.LevelButton(level).GetComponent<butttonAnimation>()!;
        var rest = button.thisButton!.LocalPosition;
        var played = h.Audio.Played.Count;
        h.Script($"click {level}");
        Assert.True(button.IsShaking);
        h.Seconds(0.1f);
        Assert.NotEqual(rest, button.thisButton.LocalPosition);
        Assert.Equal([butttonAnimation.LockedSound], h.Audio.Played.Skip(played).Distinct());
        // A second tap while it shakes does not pile a second shake on the first.
        h.Script($"click {level}");
        h.Seconds(0.5f);
        Assert.False(button.IsShaking);
        Assert.Equal(rest, button.thisButton.LocalPosition);
        Assert.DoesNotContain("planplay", h.Panels);
        Assert.True(Commondata.menulayer_iscanplay);
    }

    [Fact]
    public void Levels_not_made_yet_show_the_faded_locked_look_and_made_ones_their_kind()
    {
        using var h = new ScreenHarness(passed: 20, madeLevels: 12);
        h.Open(MainMenuSceneBuilder.Name);
        h.Seconds(0.3f);
        SpriteRenderer Look(int level) => h.LevelButton(level).Transform.Find("Button")!.Owner.GetComponent<SpriteRenderer>()!;
        var kind12 = ScreenHarness.Kinds[(12 - 1) % ScreenHarness.Kinds.Length];
        Assert.Equal(h.Map.SpritesOfKind(kind12)![0], Look(12).Sprite);
        Assert.Equal(1, Look(12).Color.A);
        Assert.Equal(h.Map.SpritesOfKind(buttonImageSet.NotYetAvailableKind)![1], Look(13).Sprite);
        Assert.True(Look(13).Color.A < 1, "a level not made yet is not faded");
    }

    [Fact]
    public void Neighbouring_map_segments_overlap_so_no_seam_shows_between_them()
    {
        using var h = new ScreenHarness();
        var segment = h.World.Instantiate(MapPlacement.BackgroundTemplate(0));
        var height = segment.GetComponent<SpriteRenderer>()!.Size.Y;
        var spacing = (MapPlacement.SegmentCentre(1) - MapPlacement.SegmentCentre(0)).Length();
        Assert.True(height > spacing, $"segments {height} tall stand {spacing} apart");
        // The ground beside the segment reaches past a 16:9 window's edge at the map's height.
        var reach = segment.Transform.Children.Select(c => MathF.Abs(c.LocalPosition.X) + c.Owner.GetComponent<SpriteRenderer>()!.Size.X / 2).Max();
        Assert.True(reach >= MapLayout.SegmentHeight * 16 / 9 / 2, $"the ground beside the map reaches only {reach}");
    }
}
