/*
 * Checks what tweens write to: world and local position, single axes, scale, rotation, alpha, and
 * setters given to value tweens. Tweens are updated in the order they were made, so where two
 * write the same property the later one's value remains at the end of the frame. A tween writes
 * only its own property or axis, which lets others combine with it. Frames default to 0.1 s, so
 * with linear ease the expected numbers are simple tenths.
 */
using System.Numerics;

namespace Deruri.Engine.Tests.Tweening;

public class TweenTargetTests
{
    private readonly TweenStage _stage = new();

    [Fact]
    public void Two_moves_on_one_object_both_run_and_the_later_one_wins_each_frame()
    {
        var t = _stage.NewTransform();
        var first = t.MoveTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
        var second = t.MoveTo(new Vector3(0, 10, 0), 0.5f).SetEase(Ease.Linear);

        // Both start in the first frame; the second reads the start after the first has written (1, 0, 0).
        _stage.Frames(2);
        // The second tween is 0.2 s into its 0.5 s, so 0.4 of the way from (1, 0, 0) to (0, 10,
        // 0): x is 0.6 and y is 4.
        Assert.Equal(0.6f, t.Position.X, 4);
        Assert.Equal(4f, t.Position.Y, 4);

        _stage.Frames(4);
        Assert.False(second.IsActive);
        Assert.True(first.IsActive);
        // The second tween ended at 0.5 s. The first never stopped and now sets the whole position
        // again, so y drops from 10 back to 0.
        Assert.Equal(6f, t.Position.X, 4);
        Assert.Equal(0f, t.Position.Y, 4);
    }

    [Fact]
    public void Tweens_of_different_properties_on_one_object_combine()
    {
        var t = _stage.NewTransform();
        t.MoveXTo(10, 1f).SetEase(Ease.Linear);
        t.MoveYTo(-20, 0.5f).SetEase(Ease.Linear);
        t.ScaleTo(new Vector3(2, 3, 1), 1f).SetEase(Ease.Linear);

        _stage.Frames(10);

        // The y move ended halfway through the x move, and its -20 survives because the x tween
        // leaves y alone.
        Assert.Equal(new Vector3(10, -20, 0), t.Position);
        Assert.Equal(new Vector3(2, 3, 1), t.LocalScale);
    }

    [Fact]
    public void Move_is_in_world_space_and_local_move_in_the_parents()
    {
        var parent = _stage.NewTransform(new Vector3(100, 50, 0), "parent");
        var worldMover = _stage.World.CreateObject("a", parent).Transform;
        var localMover = _stage.World.CreateObject("b", parent).Transform;
        worldMover.MoveTo(new Vector3(10, 10, 0), 1f);
        localMover.LocalMoveTo(new Vector3(10, 10, 0), 1f);

        _stage.Frames(10);

        Assert.Equal(new Vector3(10, 10, 0), worldMover.Position);
        // The local target is added to the parent's position: 100 + 10 and 50 + 10.
        Assert.Equal(new Vector3(110, 60, 0), localMover.Position);
    }

    [Fact]
    public void Axis_move_leaves_the_other_coordinates_free()
    {
        var t = _stage.NewTransform(new Vector3(3, 4, 5));
        t.LocalMoveYTo(24, 1f).SetEase(Ease.Linear);
        _stage.Frames(5);

        // Changes x halfway through. The tween writes only y, so the 7 must survive until the end
        // and z must keep its 5.
        t.LocalPosition = t.LocalPosition with { X = 7 };
        _stage.Frames(5);

        Assert.Equal(new Vector3(7, 24, 5), t.LocalPosition);
    }

    /// <summary>
    /// The tween takes the smaller of the two turns: from 10 to 350 it goes back by 20 degrees, so
    /// halfway is 0 and not 180.
    /// </summary>
    [Theory]
    [InlineData(170f, -170f, 180f)]   // across ±180: 20° the short way, not 340°
    [InlineData(-170f, 170f, -180f)]
    [InlineData(10f, 350f, 0f)]
    [InlineData(0f, 90f, 45f)]
    public void Rotation_turns_the_short_way_round(float from, float to, float halfway)
    {
        var t = _stage.NewTransform();
        t.LocalAngle = from;
        t.LocalRotateTo(to, 1f).SetEase(Ease.Linear);

        _stage.Frames(5);
        // Compares directions and not raw numbers, because 180 and -180 are the same angle and
        // either may be read back.
        Assert.Equal(0f, WrapDifference(halfway, t.LocalAngle), 2);

        _stage.Frames(5);
        Assert.Equal(0f, WrapDifference(to, t.LocalAngle), 2);
    }

    [Fact]
    public void World_rotation_is_measured_under_a_turned_parent()
    {
        var parent = _stage.NewTransform(name: "parent");
        parent.LocalAngle = 30;
        var child = _stage.World.CreateObject("child", parent).Transform;
        // The child starts at a world angle of 30 from its parent. Reaching a world angle of 0
        // therefore needs a local angle of -30.
        child.RotateTo(0, 1f);

        _stage.Frames(10);

        Assert.Equal(0f, WrapDifference(0, child.Angle), 3);
        Assert.Equal(0f, WrapDifference(-30, child.LocalAngle), 3);
    }

    [Fact]
    public void Fades_change_the_alpha_of_sprites_and_labels()
    {
        var obj = _stage.World.CreateObject("x");
        var sprite = obj.AddComponent<SpriteRenderer>();
        var label = _stage.World.CreateObject("y").AddComponent<TextLabel>();
        // Starts transparent so that the label fades in while the sprite fades out; after 0.4 s
        // they stand at 0.4 and 0.6.
        label.Alpha = 0;
        sprite.FadeTo(0, 1f).SetEase(Ease.Linear);
        label.FadeTo(1, 1f).SetEase(Ease.Linear);

        _stage.Frames(4);
        Assert.Equal(0.6f, sprite.Alpha, 4);
        Assert.Equal(0.4f, label.Alpha, 4);

        _stage.Frames(6);
        Assert.Equal(0f, sprite.Alpha);
        Assert.Equal(1f, label.Alpha);
    }

    [Fact]
    public void Vector_value_tweens_feed_their_setter()
    {
        var v2 = Vector2.Zero;
        var v3 = Vector3.Zero;
        _stage.Tweens.Value(new Vector2(0, 10), new Vector2(10, 0), 1f, v => v2 = v).SetEase(Ease.Linear);
        _stage.Tweens.Value(Vector3.One, new Vector3(3), 1f, v => v3 = v).SetEase(Ease.Linear);

        _stage.Frames(5);

        // Halfway, both pair members meet at 5, and the triple is midway between 1 and 3.
        Assert.Equal(new Vector2(5, 5), v2);
        Assert.Equal(new Vector3(2), v3);
    }

    [Fact]
    public void Snapped_tween_writes_whole_units_every_frame_and_at_the_end()
    {
        var t = _stage.NewTransform(new Vector3(0.3f, 0, 0));
        var positions = new List<Vector3>();
        t.MoveTo(new Vector3(10.6f, 3.3f, 0.4f), 1f).SetEase(Ease.InOutSine).SetSnapping()
            .OnUpdate(() => positions.Add(t.Position));
        var values = new List<float>();
        _stage.Tweens.Value(0, 7.6f, 1f, values.Add).SetSnapping();

        _stage.Frames(40, 1 / 30f);

        // A value that is already whole does not change when rounded again, so equality proves
        // that the tween wrote whole units.
        Assert.All(positions, p => Assert.Equal(TweenMath.Round(p), p));
        Assert.All(values, v => Assert.Equal(MathF.Round(v), v));
        // The end values are rounded too: 10.6 to 11, 3.3 to 3 and 0.4 to 0.
        Assert.Equal(new Vector3(11, 3, 0), t.Position);
        Assert.Equal(8f, values[^1]);
        Assert.True(positions.Select(p => p.X).Distinct().Count() > 5); // it moved in steps, not in one jump
    }

    [Fact]
    public void Completions_in_one_frame_run_in_the_order_the_tweens_were_made()
    {
        var log = new List<string>();
        _stage.Tweens.Value(0, 1, 0.3f, _ => { }).OnComplete(() => log.Add("a"));
        _stage.Tweens.Delay(0.2f, () => log.Add("b")).SetDelay(0.1f);
        // Its time is up at 0.25 s, before the others, yet it is logged third: within a frame the
        // order of creation decides, not the exact end time.
        _stage.Tweens.Value(0, 1, 0.25f, _ => { }).OnComplete(() => log.Add("c"));
        _stage.Tweens.Delay(0.3f, () => log.Add("d"));

        _stage.Frames(2);
        // After 0.2 s none has ended; all four finish in the third frame, b through its 0.1 s
        // delay plus 0.2 s.
        Assert.Empty(log);

        _stage.Frames(1);
        Assert.Equal(new[] { "a", "b", "c", "d" }, log);
    }

    /// <summary>
    /// Gives the signed difference between two angles, within -180 to 180. The remainder keeps the
    /// sign of a - b, so it can lie anywhere between -360 and 360 and needs one more turn added or
    /// taken off: 10 and 350 give -340, then 20.
    /// </summary>
    private static float WrapDifference(float a, float b)
    {
        var d = (a - b) % 360f;
        if (d > 180) d -= 360;
        if (d < -180) d += 360;
        return d;
    }
}
