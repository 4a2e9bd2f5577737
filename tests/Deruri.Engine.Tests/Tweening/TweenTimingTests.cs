/*
 * Checks when tweens start, advance and end: delays, easing, pausing, unscaled time, early
 * completion and tweens made in the middle of a frame. Ticks of 0.1 s drive the world, and the
 * tests look at written values or callback counts after a known number of frames. A tween reads
 * its start only when its delay is over, and one made during a frame first moves in the next. On
 * its last frame a tween writes the end value itself, so end positions can be compared exactly.
 */
using System.Numerics;

namespace Deruri.Engine.Tests.Tweening;

public class TweenTimingTests
{
    private readonly TweenStage _stage = new();

    [Fact]
    public void Move_runs_on_game_time_and_lands_on_its_target()
    {
        var t = _stage.NewTransform();
        var tween = t.MoveTo(new Vector3(10, 20, 0), 1f).SetEase(Ease.Linear);

        _stage.Frames(3);
        Assert.Equal(3f, t.Position.X, 4);
        Assert.Equal(6f, t.Position.Y, 4);
        Assert.True(tween.IsActive);
        Assert.Equal(0.3f, tween.Elapsed, 4);

        _stage.Frames(7);
        Assert.Equal(new Vector3(10, 20, 0), t.Position);
        Assert.False(tween.IsActive);
        // The handle can still be asked for the elapsed time after the tween has ended.
        Assert.Equal(1f, tween.Elapsed, 4);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InBack)]
    [InlineData(Ease.OutCubic)]
    public void Last_frame_writes_the_end_value_exactly(Ease ease)
    {
        var written = new List<float>();
        _stage.Tweens.Value(0.3f, 12.345f, 0.37f, written.Add).SetEase(ease);

        _stage.Frames(40, 1 / 60f);

        // Compared without tolerance, since an end value computed through the ease could be off by
        // rounding.
        Assert.Equal(12.345f, written[^1]);
        Assert.Equal(23, written.Count); // 0.37 s at 60 frames a second: the last frame is the one that reaches it
    }

    [Fact]
    public void Default_ease_is_out_quad()
    {
        var t = _stage.NewTransform();
        t.MoveTo(new Vector3(100, 0, 0), 1f);

        _stage.Frames(5);

        // Out-quad at half time is 1 - 0.5 × 0.5 = 0.75, so 75 of 100 units.
        Assert.Equal(75f, t.Position.X, 3);
    }

    [Fact]
    public void Tween_made_during_a_frame_first_moves_in_the_next_one()
    {
        var written = new List<float>();
        var hook = _stage.World.CreateObject("hook").AddComponent<FrameHook>();
        hook.Updating = () =>
        {
            _stage.Tweens.Value(0, 1, 1f, written.Add).SetEase(Ease.Linear);
            // Clears the hook after its first run; otherwise each frame would start another tween.
            hook.Updating = null;
        };

        _stage.Frames(1);
        Assert.Empty(written);

        _stage.Frames(1);
        // The first move counts a full frame of 0.1 s, so no write of the start value comes before
        // it.
        Assert.Equal(0.1f, Assert.Single(written), 5);
    }

    [Fact]
    public void Tween_made_in_a_completion_callback_starts_in_the_next_frame()
    {
        var written = new List<float>();
        // The delay is up in the second frame, and the new tween is made while the tweens are
        // being updated. It must wait for the third frame to write.
        _stage.Tweens.Delay(0.2f, () => _stage.Tweens.Value(0, 1, 1f, written.Add).SetEase(Ease.Linear));

        _stage.Frames(2);
        Assert.Empty(written);

        _stage.Frames(1);
        Assert.Equal(0.1f, Assert.Single(written), 5);
    }

    [Fact]
    public void Nothing_changes_before_the_delay_and_the_start_is_read_when_it_ends()
    {
        var t = _stage.NewTransform();
        var updates = 0;
        t.MoveTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetDelay(0.3f).OnUpdate(() => updates++);

        _stage.Frames(2);
        Assert.Equal(Vector3.Zero, t.Position);
        Assert.Equal(0, updates);

        // Moves the object while the tween is still waiting, so the start has to be 5 and not the
        // 0 it had when the tween was made.
        t.Position = new Vector3(5, 0, 0);
        _stage.Frames(1); // the delay ends exactly here: the tween starts from 5 with no time left over
        Assert.Equal(5f, t.Position.X, 4);
        Assert.Equal(1, updates);

        _stage.Frames(1);
        // The remaining 5 units take 1 s, so a frame moves the object by 0.5.
        Assert.Equal(5.5f, t.Position.X, 4);

        _stage.Frames(9);
        Assert.Equal(10f, t.Position.X);
    }

    [Fact]
    public void Time_left_over_from_the_delay_counts_towards_the_tween()
    {
        var written = new List<float>();
        _stage.Tweens.Value(0, 10, 1f, written.Add).SetEase(Ease.Linear).SetDelay(0.25f);

        _stage.Frames(3);

        // The third frame ends at 0.3 s, 0.05 s past the delay: 0.05 of 10 is 0.5. The two frames
        // inside the delay write nothing.
        Assert.Equal(0.5f, Assert.Single(written), 4);
    }

    [Fact]
    public void Delay_tween_runs_its_callback_once_when_the_time_is_up()
    {
        var calls = 0;
        _stage.Tweens.Delay(0.5f, () => calls++);

        _stage.Frames(4);
        Assert.Equal(0, calls);
        // Runs to 0.9 s, well past the 0.5 s, to show that the callback does not run again.
        _stage.Frames(5);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Unscaled_tween_ignores_a_stopped_clock()
    {
        var scaled = _stage.NewTransform();
        var unscaled = _stage.NewTransform();
        scaled.MoveTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
        unscaled.MoveTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetUnscaled();
        var done = false;
        _stage.Tweens.Delay(0.5f, () => done = true).SetUnscaled();
        // Game time now stands still while ticks go on. In 0.5 s of ticks the unscaled move gets
        // halfway and the unscaled delay ends, while the scaled move stays at 0.
        _stage.World.Time.TimeScale = 0;

        _stage.Frames(5);

        Assert.Equal(0f, scaled.Position.X);
        Assert.Equal(5f, unscaled.Position.X, 4);
        Assert.True(done);
    }

    [Fact]
    public void Paused_tween_holds_until_played()
    {
        var t = _stage.NewTransform();
        var tween = t.MoveTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
        _stage.Frames(2);

        tween.Pause();
        _stage.Frames(5);
        Assert.Equal(2f, t.Position.X, 4);
        Assert.False(tween.IsPlaying);

        tween.Play();
        _stage.Frames(1);
        // The 0.5 s spent paused are not made up for: the move goes on from 2 to 3.
        Assert.Equal(3f, t.Position.X, 4);
    }

    [Fact]
    public void Complete_before_the_start_jumps_to_the_end_and_calls_back_once()
    {
        var t = _stage.NewTransform(new Vector3(1, 1, 0));
        var calls = 0;
        var tween = t.ScaleTo(3f, 1f).SetDelay(2f).OnComplete(() => calls++);

        tween.Complete();
        // Three seconds cover the full 2 s delay and 1 s duration, so a tween still running would
        // call back a second time.
        _stage.Frames(30);

        Assert.Equal(new Vector3(3), t.LocalScale);
        Assert.Equal(1, calls);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Failing_callback_is_logged_and_the_other_tweens_go_on()
    {
        var after = false;
        _stage.World.Log.Sink = null;
        // Made before the other delay, so it throws first within the same frame and the second
        // callback has to run after the failure.
        _stage.Tweens.Delay(0.1f, () => throw new InvalidOperationException("boom"));
        _stage.Tweens.Delay(0.1f, () => after = true);

        _stage.Frames(1);

        Assert.True(after);
        // The error is recorded in the log's own list even though its Sink is null.
        Assert.Contains(_stage.World.Log.Errors, e => e.Contains("boom"));
    }
}
