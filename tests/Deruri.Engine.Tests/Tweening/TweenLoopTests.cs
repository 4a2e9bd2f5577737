/*
 * Checks how repeated passes map time to values for the yoyo, restart and incremental loop types,
 * and when completion is reported. Most tests go through Track, which starts a 0 to 10 value tween
 * and records its writes, so expected values can be read off as tenths of a pass. A loop count of
 * -1 means endless: such a tween never completes and can only be killed.
 */
using System.Numerics;

namespace Deruri.Engine.Tests.Tweening;

public class TweenLoopTests
{
    private readonly TweenStage _stage = new();

    /// <summary>
    /// Sets a linear ease unless told otherwise, as the default ease is not linear. Completions
    /// come back as a function because the count grows later; a plain int in the tuple would stay
    /// at 0.
    /// </summary>
    private (List<float> Values, Func<int> Completions, Tween Tween) Track(float seconds, int loops, LoopType type, Ease ease = Ease.Linear)
    {
        var values = new List<float>();
        var completions = 0;
        var tween = _stage.Tweens.Value(0, 10, seconds, values.Add).SetEase(ease).SetLoops(loops, type)
            .OnComplete(() => completions++);
        return (values, () => completions, tween);
    }

    [Fact]
    public void Yoyo_goes_there_and_back_then_completes_once()
    {
        var (values, completions, tween) = Track(1f, 2, LoopType.Yoyo);

        _stage.Frames(7, 0.25f);
        Assert.Equal(new[] { 2.5f, 5, 7.5f, 10, 7.5f, 5, 2.5f }, values);
        Assert.Equal(0, completions());

        _stage.Frames(3, 0.25f);
        Assert.Equal(0f, values[^1]);
        // Two passes of four frames make eight writes. The two frames left over write nothing, and
        // the handle still reports its loops after the end.
        Assert.Equal(8, values.Count);
        Assert.Equal(1, completions());
        Assert.Equal(2, tween.CompletedLoops);
    }

    [Fact]
    public void Yoyo_plays_the_curve_backwards_on_the_way_back()
    {
        var (values, _, _) = Track(1f, 2, LoopType.Yoyo, Ease.OutQuad);

        _stage.Frames(8, 0.25f);

        Assert.Equal(values[2], values[4], 5); // 0.75 s out and 0.75 s from the end are the same point
        Assert.Equal(values[0], values[6], 5);
        Assert.Equal(Eases.Evaluate(Ease.OutQuad, 0.25f) * 10, values[0], 5);
    }

    [Fact]
    public void Odd_number_of_yoyo_passes_ends_at_the_target()
    {
        var (values, completions, _) = Track(0.5f, 3, LoopType.Yoyo);

        _stage.Frames(20);

        // Passes 1 and 3 run outwards and pass 2 runs back, so the last one finishes at 10.
        Assert.Equal(10f, values[^1]);
        Assert.Equal(1, completions());
    }

    [Fact]
    public void Restart_loops_jump_back_to_the_start_each_pass()
    {
        var (values, completions, _) = Track(1f, 3, LoopType.Restart);

        _stage.Frames(12, 0.25f);

        // A frame that falls exactly on the end of a pass belongs to the next one, so it writes 0.
        // Only the last pass writes 10.
        Assert.Equal(new[] { 2.5f, 5, 7.5f, 0, 2.5f, 5, 7.5f, 0, 2.5f, 5, 7.5f, 10 }, values);
        Assert.Equal(1, completions());
    }

    [Fact]
    public void Incremental_loops_keep_going_from_where_the_last_pass_ended()
    {
        var t = _stage.NewTransform();
        t.MoveTo(new Vector3(10, 0, 0), 0.5f).SetEase(Ease.Linear).SetLoops(3, LoopType.Incremental);

        _stage.Frames(7);
        // 0.7 s is one whole pass of 0.5 s plus 0.4 of the next: 10 + 4.
        Assert.Equal(14f, t.Position.X, 4);

        _stage.Frames(20);
        Assert.Equal(30f, t.Position.X, 4);
    }

    [Theory]
    [InlineData(LoopType.Restart)]
    [InlineData(LoopType.Yoyo)]
    public void Endless_loops_never_complete(LoopType type)
    {
        var (values, completions, tween) = Track(0.2f, -1, type);

        _stage.Frames(499, 0.07f);
        // Completing an endless tween has no effect: the write count stays at 499 and the tween
        // stays active.
        tween.Complete();

        Assert.Equal(0, completions());
        Assert.True(tween.IsActive);
        Assert.Equal(499, values.Count);
        Assert.All(values, v => Assert.InRange(v, 0f, 10f));
        // 499 frames of 0.07 s are 34.93 s, or 174.65 passes of 0.2 s, of which 174 are whole.
        Assert.Equal(174, tween.CompletedLoops);
    }

    [Fact]
    public void Killing_an_endless_tween_with_completion_just_stops_it()
    {
        var (values, completions, tween) = Track(0.2f, -1, LoopType.Yoyo);
        _stage.Frames(3);

        tween.Kill(complete: true);
        _stage.Frames(3);

        Assert.False(tween.IsActive);
        Assert.Equal(0, completions());
        Assert.Equal(3, values.Count);
    }

    [Fact]
    public void One_frame_spanning_several_passes_lands_in_the_right_pass()
    {
        var (values, completions, _) = Track(0.1f, 5, LoopType.Yoyo);

        _stage.Frames(1, 0.25f); // two whole passes and half of the third (going out again)

        Assert.Equal(5f, values[^1], 3);
        Assert.Equal(0, completions());
    }
}
