/*
 * Checks how the map makes and releases its segments as they come into and out of view, and how
 * the keys and wheel move it. Each segment holds ten levels, so index 4 has levels 41 to 50. A
 * segment counts its visible notifications in number, and its buttons exist only while it is
 * loaded. The constructor opens the map with 44 levels passed, so each test starts around level
 * 45.
 */
using Deruri.Engine;

namespace Deruri.Game.Tests.screens;

public sealed class MapSegmentTests : IDisposable
{
    private readonly ScreenHarness _h;

    public MapSegmentTests()
    {
        _h = new ScreenHarness(passed: 44);
        _h.Open(MainMenuSceneBuilder.Name);
    }

    public void Dispose() => _h.Dispose();

    private List<buttonImageSet> Segments => _h.World.FindComponent<MapMoveEvent>()!.ImageSet;

    /// <summary>
    /// A segment counts as loaded only with both its background and its buttons.
    /// </summary>
    private static bool Loaded(buttonImageSet s) => s.imageTemp is not null && s.buttonsTemp is not null;

    private IEnumerable<int> LoadedSegments() => Segments.Select((s, i) => (s, i)).Where(p => Loaded(p.s)).Select(p => p.i);

    [Fact]
    public void Entering_prepares_the_segments_around_the_level_and_leaves_the_far_ones_asleep()
    {
        // Level 44 was passed on the first entry: segments 3, 4 and 5 are prepared; 3 and 4 are in
        // view, so their neighbour 2 is made too.
        Assert.Equal([2, 3, 4, 5], LoadedSegments());
        // Segments 3 and 4 have each been seen once, while 5 is prepared but not yet in view, so
        // its count is still 0.
        Assert.Equal(1, Segments[3].number);
        Assert.Equal(1, Segments[4].number);
        Assert.Equal(0, Segments[5].number);
        Assert.False(Segments[0].Owner.ActiveSelf);
        Assert.False(Segments[10].Owner.ActiveSelf);
        Assert.Null(_h.Map.FindLevelButton(20));
        Assert.NotNull(_h.Map.FindLevelButton(45));
    }

    [Fact]
    public void One_visible_notification_needs_one_invisible_one_to_release_and_two_need_two()
    {
        var segment = Segments[7];
        // Woken by a neighbour first, as a far segment always is.
        Segments[6].SetImage();
        // Preparing 6 loads that segment alone; 7 sleeps on until its own SetImage.
        Assert.True(segment.Owner.ActiveSelf is false && Loaded(Segments[6]));
        segment.SetImage();
        segment.OnChildsVisible();
        Assert.True(Loaded(segment));
        Assert.True(Loaded(Segments[6]));
        // Nothing here prepared 8 directly: it comes from 7 becoming visible, which also makes the
        // neighbours.
        Assert.True(Loaded(Segments[8]));
        var button = _h.Map.FindLevelButton(75)!;
        segment.OnChildsInVisible();
        Assert.False(Loaded(segment));
        Assert.Null(_h.Map.FindLevelButton(75));
        // The map forgets the button at once, but the object itself is destroyed only as the frame
        // runs.
        _h.Frames(1);
        Assert.True(button.IsDestroyed);

        segment.OnChildsVisible();
        segment.OnChildsVisible();
        segment.OnChildsVisible();
        // Three notifications count as two, so two invisible ones are enough to bring the count
        // back to 0 and release the segment.
        Assert.Equal(2, segment.number);
        segment.OnChildsInVisible();
        Assert.True(Loaded(segment));
        segment.OnChildsInVisible();
        Assert.False(Loaded(segment));
        Assert.Equal(0, segment.number);

        // A segment released earlier loads again from the notification alone, without another
        // SetImage.
        segment.OnChildsVisible();
        Assert.True(Loaded(segment));
        Assert.NotNull(_h.Map.FindLevelButton(75));
    }

    [Fact]
    public void Recreated_buttons_get_their_locked_and_open_looks_again()
    {
        var segment = Segments[4];
        // Two calls release the segment whether its count stands at 1 or 2.
        segment.OnChildsInVisible();
        segment.OnChildsInVisible();
        segment.OnChildsVisible();
        string Look(int level) => _h.Map.FindLevelButton(level)!.Transform.Find("Button")!.Owner.GetComponent<SpriteRenderer>()!.Sprite!;
        // The kind is picked by (level - 1) % 9: level 45 takes index 8 and level 46 wraps round
        // to 0. With 44 passed, 45 is the last open level.
        Assert.Equal(Deruri.Game.Art.SpriteNames.LevelButton(ScreenHarness.Kinds[44 % 9], locked: false), Look(45));
        Assert.Equal(Deruri.Game.Art.SpriteNames.LevelButton(ScreenHarness.Kinds[45 % 9], locked: true), Look(46));
    }

    [Fact]
    public void Scrolling_away_releases_the_segments_left_behind_and_makes_the_ones_come_to()
    {
        _h.Script("key End\nwait 0.1");
        Assert.Equal(Deruri.Game.MapPlacement.TopY, _h.World.Find("Map")!.Transform.LocalPosition.Y);
        Assert.Contains(19, LoadedSegments());
        Assert.Contains(18, LoadedSegments());
        Assert.DoesNotContain(4, LoadedSegments());
        Assert.NotNull(_h.Map.FindLevelButton(200));

        _h.Script("key Home\nwait 0.1");
        Assert.Equal(Deruri.Game.MapPlacement.BottomY, _h.World.Find("Map")!.Transform.LocalPosition.Y);
        Assert.Contains(0, LoadedSegments());
        Assert.DoesNotContain(19, LoadedSegments());
        Assert.NotNull(_h.Map.FindLevelButton(1));
    }

    [Fact]
    public void The_wheel_and_page_keys_move_the_map_a_step_at_a_time_but_not_under_a_panel()
    {
        var map = _h.World.Find("Map")!.Transform;
        var y = map.LocalPosition.Y;
        _h.World.Input.Wheel(1);
        _h.Frames(1);
        // One wheel notch moves the map by 120 and a page key by 600, so the page down below ends
        // at y - 120 + 600 = y + 480.
        Assert.Equal(y - 120, map.LocalPosition.Y, 2);
        _h.Script("key PageDown");
        Assert.Equal(y + 480, map.LocalPosition.Y, 2);

        // The flag alone stands in for an open panel. Without it, End would send the map to its
        // top.
        Commondata.UI_panel_show = true;
        _h.World.Input.Wheel(3);
        _h.Script("key PageUp\nkey End");
        Assert.Equal(y + 480, map.LocalPosition.Y, 2);
    }
}
