/*
 * Tests DrawDamage, which compares a frame's draw list with the one before and tells which part of
 * the screen to redraw. The first call to Changed has nothing to compare with and gives the whole
 * screen; later calls compare with the list of the call before. Changed returns one rectangle and
 * leaves the separate parts in Boxes, while Touches tells whether a command, given by index,
 * reaches into a box. Second runs the usual two frames; tests that need Boxes, Reset or a text
 * measure keep their own DrawDamage.
 */
using System.Numerics;
using Deruri.Desktop.Window;
using Deruri.Engine;
using Rectangle = Microsoft.Xna.Framework.Rectangle;

namespace Deruri.Desktop.Tests;

public class DrawDamageTests
{
    private static readonly Rectangle Screen = new(0, 0, 480, 800);

    /// <summary>
    /// Position is the centre, since the pivot is half the size: a sprite of size 20 at (100, 100)
    /// covers 90 to 110 both ways, the Rectangle(90, 90, 20, 20) that the tests look for.
    /// </summary>
    private static DrawCommand Sprite(float x, float y, float size = 20, string name = "a", float rotation = 0) =>
        new() { Kind = DrawKind.Sprite, Sprite = name, Position = new Vector2(x, y), Size = new Vector2(size), Pivot = new Vector2(0.5f), Rotation = rotation, Color = Rgba.White };

    private static DrawList List(params DrawCommand[] commands)
    {
        var list = new DrawList();
        list.Commands.AddRange(commands);
        return list;
    }

    /// <summary>
    /// Gives the damage of the second frame alone. The first call must come before it, as it
    /// records the list to compare with; its whole-screen result is checked on the way.
    /// </summary>
    private static Rectangle Second(DrawList first, DrawList second)
    {
        var damage = new DrawDamage();
        Assert.Equal(Screen, damage.Changed(first, Screen));
        return damage.Changed(second, Screen);
    }

    [Fact]
    public void The_same_picture_again_changes_nothing()
    {
        // The two lists are built separately, so the comparison has to go by the commands' values
        // and not by list identity.
        Assert.True(Second(List(Sprite(100, 100), Sprite(200, 200)), List(Sprite(100, 100), Sprite(200, 200))).IsEmpty);
    }

    [Fact]
    public void A_moved_sprite_damages_where_it_was_and_where_it_is_and_nothing_else()
    {
        // The sprite moves from y 500 to 520, so its extents are 490–510 and 510–530. The checks
        // ask for containment, which leaves room for a margin.
        var changed = Second(List(Sprite(100, 100), Sprite(300, 500)), List(Sprite(100, 100), Sprite(300, 520)));
        Assert.True(changed.Contains(new Rectangle(290, 490, 20, 20)), $"{changed} misses the old place");
        Assert.True(changed.Contains(new Rectangle(290, 510, 20, 20)), $"{changed} misses the new place");
        Assert.False(changed.Intersects(new Rectangle(90, 90, 20, 20)), $"{changed} takes in the sprite that stood still");
    }

    [Fact]
    public void A_turned_sprite_damages_its_whole_turned_extent()
    {
        // 200 − 28.3 = 171.7, so the checked box from 172 to 228 just fits in the turned extent,
        // while the unturned square reaches only from 180 to 220.
        var changed = Second(List(Sprite(200, 200, 40)), List(Sprite(200, 200, 40, rotation: MathF.PI / 4)));
        // Turned by 45°, the 40-pixel square reaches 28.3 pixels from its centre.
        Assert.True(changed.Contains(new Rectangle(172, 172, 56, 56)), changed.ToString());
    }

    /// <summary>
    /// The text row is run without a text measure, so its extent is unknown. The large sprite grows
    /// from 600 to 700 pixels about (240, 400): it spans the full width and y from 50 to 750, or
    /// 87.5 % of the screen.
    /// </summary>
    public static TheoryData<string, DrawList> Whole() => new()
    {
        { "changed text", List(Sprite(100, 100), new DrawCommand { Kind = DrawKind.Text, Text = "2", Position = new Vector2(200, 200), FontPixels = 20 }) },
        { "most of the screen changed", List(Sprite(100, 100), Sprite(240, 400, 700)) },
    };

    [Theory]
    [MemberData(nameof(Whole))]
    public void Changes_that_cannot_be_bounded_or_cover_most_of_the_screen_redraw_it_whole(string why, DrawList second)
    {
        // The first frame is picked by the row's label, so these strings must match those in Whole
        // exactly.
        var first = List(Sprite(100, 100), why == "changed text"
            ? new DrawCommand { Kind = DrawKind.Text, Text = "1", Position = new Vector2(200, 200), FontPixels = 20 }
            : why == "most of the screen changed" ? Sprite(240, 400, 600) : Sprite(200, 200));
        Assert.Equal(Screen, Second(first, second));
    }

    [Fact]
    public void A_sprite_added_or_removed_between_others_damages_only_its_own_place()
    {
        // The new sprite goes in at index 1 and pushes two others back; comparing index by index
        // would mark those as changed too.
        var before = List(Sprite(100, 100), Sprite(200, 200), Sprite(300, 700));
        var after = List(Sprite(100, 100), Sprite(400, 400, name: "new"), Sprite(200, 200), Sprite(300, 700));
        var added = Second(before, after);
        Assert.True(added.Contains(new Rectangle(390, 390, 20, 20)), added.ToString());
        foreach (var still in new[] { new Rectangle(90, 90, 20, 20), new Rectangle(190, 190, 20, 20), new Rectangle(290, 690, 20, 20) })
            Assert.False(added.Intersects(still), $"{added} takes in {still}, which did not change");
        var removed = Second(after, before);
        Assert.True(removed.Contains(new Rectangle(390, 390, 20, 20)), removed.ToString());
        Assert.False(removed.Intersects(new Rectangle(190, 190, 20, 20)), removed.ToString());
    }

    [Fact]
    public void Two_overlapping_sprites_that_swap_places_in_the_order_damage_their_overlap()
    {
        var a = Sprite(200, 200, 40, name: "a");
        var b = Sprite(220, 200, 40, name: "b");
        // Across x, a covers 180–220 and b 200–240, so they overlap in 200–220 over the full
        // height 180–220.
        var changed = Second(List(Sprite(100, 600), a, b), List(Sprite(100, 600), Sprite(220, 200, 40, name: "b"), Sprite(200, 200, 40, name: "a")));
        // Which is on top changes where they overlap.
        Assert.True(changed.Contains(new Rectangle(200, 180, 20, 40)), changed.ToString());
        Assert.False(changed.Intersects(new Rectangle(90, 590, 20, 20)), changed.ToString());
    }

    [Fact]
    public void With_a_text_measure_a_changed_text_damages_its_old_and_new_extent_only()
    {
        static DrawCommand Text(string text) => new() { Kind = DrawKind.Text, Text = text, Position = new Vector2(200, 600), FontPixels = 20 };
        // A stand-in measure: ten pixels a letter to the right of the anchor, a line high.
        var damage = new DrawDamage(c => new Rectangle((int)c.Position.X, (int)c.Position.Y - 10, 10 * c.Text!.Length, 20));
        // With this measure "12" is 20 pixels wide and "12345" is 50, so the longer text spans x
        // 200–250 and y 590–610.
        damage.Changed(List(Sprite(100, 100), Text("12")), Screen);
        var changed = damage.Changed(List(Sprite(100, 100), Text("12345")), Screen);
        Assert.True(changed.Contains(new Rectangle(200, 590, 50, 20)), changed.ToString());
        Assert.False(changed.Intersects(new Rectangle(90, 90, 20, 20)), $"{changed} takes in the sprite that stood still");
        Assert.True(damage.Changed(List(Sprite(100, 100), Text("12")), Screen).Contains(new Rectangle(200, 590, 50, 20)), "going back to the shorter text must clear the longer one");
    }

    [Fact]
    public void After_a_reset_the_next_frame_is_redrawn_whole()
    {
        var damage = new DrawDamage();
        var list = List(Sprite(100, 100));
        damage.Changed(list, Screen);
        damage.Reset();
        // Without the reset, the same list would give an empty rectangle.
        Assert.Equal(Screen, damage.Changed(list, Screen));
    }

    [Fact]
    public void Changes_far_apart_are_redrawn_in_boxes_of_their_own_not_the_space_between()
    {
        var damage = new DrawDamage();
        var still = Sprite(240, 400);
        damage.Changed(List(Sprite(20, 20), still, Sprite(460, 780)), Screen);
        var changed = damage.Changed(List(Sprite(25, 20), still, Sprite(460, 775)), Screen);

        // One box round both corners would be the whole screen.
        Assert.NotEqual(Screen, changed);
        var boxes = damage.Boxes.ToArray();
        Assert.Equal(2, boxes.Length);
        Assert.Contains(boxes, b => b.Contains(new Rectangle(10, 10, 25, 20)));
        Assert.Contains(boxes, b => b.Contains(new Rectangle(450, 765, 20, 25)));
        Assert.All(boxes, b => Assert.False(b.Intersects(new Rectangle(230, 390, 20, 20)), $"{b} takes in the sprite that stood still"));
        Assert.All(boxes, b => Assert.True(b.Width * b.Height < 60 * 60, $"{b} is larger than the two moves"));
        // Only commands that reach into a box are drawn into it.
        Assert.True(damage.Touches(0, boxes.Single(b => b.X < 100)));
        // Index 1 is the still sprite in the list last passed to Changed.
        Assert.False(damage.Touches(1, boxes[0]));
        Assert.False(damage.Touches(1, boxes[1]));
    }

    [Fact]
    public void Many_scattered_changes_fit_in_a_few_boxes_that_hold_every_one()
    {
        var damage = new DrawDamage();
        // 37 shares no factor with 420, nor 173 with 740, so the 20 places differ in both x and y.
        // For i = 12 they give 30 + 444 % 420 = 54 and 30 + 2076 % 740 = 626.
        var places = Enumerable.Range(0, 20).Select(i => (X: 30 + i * 37 % 420, Y: 30 + i * 173 % 740)).ToArray();
        damage.Changed(List(places.Select(p => Sprite(p.X, p.Y, 10)).ToArray()), Screen);
        // A new sprite name alone counts as a change, so each place is damaged without any move.
        damage.Changed(List(places.Select(p => Sprite(p.X, p.Y, 10, name: "b")).ToArray()), Screen);

        var boxes = damage.Boxes.ToArray();
        // At least 2 rules out a single box round everything, such as a whole redraw.
        Assert.InRange(boxes.Length, 2, DrawDamage.MaxBoxes);
        foreach (var (x, y) in places)
            Assert.Contains(boxes, b => b.Contains(new Rectangle(x - 5, y - 5, 10, 10)));
    }

    [Fact]
    public void A_whole_redraw_is_one_box_and_no_change_is_none()
    {
        var damage = new DrawDamage();
        var list = List(Sprite(100, 100));
        damage.Changed(list, Screen);
        Assert.Equal([Screen], damage.Boxes.ToArray());
        // The list equals the one before, so the whole-screen box of the first call must not
        // linger in Boxes.
        damage.Changed(list, Screen);
        Assert.Empty(damage.Boxes.ToArray());
    }
}
