/*
 * Covers the ways a tween can stop before its natural end: killed by target, by id, by scene
 * object, all at once or through its handle, or because its object or renderer goes away. Most
 * tests let a few frames pass, stop the tween, then run more frames to show that nothing is
 * written or called afterwards. Completion callbacks are counted because a plain kill must not run
 * them, while a kill with completion runs them for tweens that have an end. The last test covers
 * handles that outlive their tween.
 */
using System.Numerics;

namespace Deruri.Engine.Tests.Tweening;

public class TweenKillTests
{
    private readonly TweenStage _stage = new();

    [Fact]
    public void Kill_by_transform_stops_its_tweens_where_they_are_without_callbacks()
    {
        var t = _stage.NewTransform();
        var other = _stage.NewTransform();
        var calls = 0;
        t.MoveTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => calls++);
        t.ScaleTo(2f, 1f).SetEase(Ease.Linear).OnComplete(() => calls++);
        other.MoveTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
        _stage.Frames(2);

        // Kill returns how many tweens it stopped. The repeated call at the end finds none and
        // returns 0.
        Assert.Equal(2, _stage.Tweens.Kill(t));
        _stage.Frames(10);

        // Two linear frames of 0.1 s leave x at 2 of 10 and the scale at 1.2 on its way from 1 to
        // 2.
        Assert.Equal(2f, t.Position.X, 4);
        Assert.Equal(1.2f, t.LocalScale.X, 4);
        Assert.Equal(0, calls);
        Assert.Equal(10f, other.Position.X);
        Assert.Equal(0, _stage.Tweens.Kill(t));
    }

    [Fact]
    public void Kill_with_complete_jumps_to_the_ends_and_runs_each_callback_once()
    {
        var t = _stage.NewTransform();
        var log = new List<string>();
        t.MoveTo(new Vector3(10, 0, 0), 1f).OnComplete(() => log.Add("move"));
        // Still waiting in its 5 s delay when killed, so completion must also work for a tween
        // that has not started.
        t.ScaleTo(2f, 1f).SetDelay(5f).OnComplete(() => log.Add("scale"));
        _stage.Frames(2);

        Assert.Equal(2, t.KillTweens(complete: true));
        // Six more seconds would cover the delay and the duration, so a tween left alive would log
        // its callback again.
        _stage.Frames(60);

        Assert.Equal(new Vector3(10, 0, 0), t.Position);
        Assert.Equal(new Vector3(2), t.LocalScale);
        Assert.Equal(new[] { "move", "scale" }, log);
    }

    [Fact]
    public void Kill_by_id_finds_tweens_given_that_target()
    {
        var values = new List<float>();
        _stage.Tweens.Value(0, 1, 1f, values.Add).SetTarget("bar");
        _stage.Tweens.Value(0, 1, 1f, _ => { }).SetTarget("other");
        _stage.Frames(1);

        Assert.Equal(1, _stage.Tweens.Kill("bar"));
        _stage.Frames(3);

        // The one value comes from the frame before the kill; the three frames after it add
        // nothing.
        Assert.Single(values);
        Assert.True(_stage.Tweens.IsTweening("other"));
        Assert.False(_stage.Tweens.IsTweening("bar"));
    }

    [Fact]
    public void Kill_by_scene_object_stops_tweens_on_its_transform_and_renderers()
    {
        var obj = _stage.World.CreateObject("bubble");
        var sprite = obj.AddComponent<SpriteRenderer>();
        var bystander = _stage.NewTransform();
        obj.Transform.MoveTo(new Vector3(10, 0, 0), 1f);
        sprite.FadeTo(0, 1f);
        bystander.MoveTo(new Vector3(10, 0, 0), 1f);

        Assert.Equal(2, _stage.Tweens.Kill(obj));
        _stage.Frames(3);

        // No frame ran before the kill, so the position and alpha still have their starting
        // values.
        Assert.Equal(Vector3.Zero, obj.Transform.Position);
        Assert.Equal(1f, sprite.Alpha);
        Assert.True(_stage.Tweens.IsTweening(bystander));
    }

    [Fact]
    public void Kill_all_stops_every_tween_once()
    {
        var calls = 0;
        _stage.Tweens.Delay(1f, () => calls++);
        _stage.NewTransform().ScaleXTo(3, 1f).OnComplete(() => calls++);
        // An endless tween has no end to jump to, so KillAll counts it among the three but its
        // callback does not run.
        _stage.Tweens.Value(0, 1, 1f, _ => { }).SetLoops(-1).OnComplete(() => calls++);

        Assert.Equal(3, _stage.Tweens.KillAll(complete: true));

        Assert.Equal(2, calls);
        Assert.Equal(0, _stage.Tweens.Count);
        Assert.Equal(0, _stage.Tweens.KillAll());
    }

    [Fact]
    public void Killing_a_tween_from_an_earlier_tweens_callback_stops_it_that_frame()
    {
        var later = new List<float>();
        Tween victim = default;
        // Made before the victim, so it is updated first. In the second frame its time is up and
        // it kills the victim before the victim can write a second value.
        _stage.Tweens.Delay(0.2f, () => victim.Kill());
        victim = _stage.Tweens.Value(0, 1, 1f, later.Add);

        _stage.Frames(5);

        Assert.Single(later); // written in the first frame only
        Assert.False(victim.IsActive);
    }

    [Fact]
    public void Tween_stops_silently_when_its_object_is_destroyed()
    {
        var t = _stage.NewTransform();
        var calls = 0;
        // Updates add 100 and completion adds 1, so a single total tells them apart.
        var tween = t.MoveTo(new Vector3(10, 0, 0), 0.5f).OnComplete(() => calls++).OnUpdate(() => calls += 100);
        _stage.Frames(1);
        calls = 0;

        _stage.World.Destroy(t.Owner);
        _stage.Frames(10);

        Assert.False(tween.IsActive);
        Assert.Equal(100, calls); // the frame it was destroyed in still ran its update, nothing after
    }

    [Fact]
    public void Fade_stops_when_its_renderer_is_removed()
    {
        var obj = _stage.World.CreateObject("label");
        var label = obj.AddComponent<TextLabel>();
        var completed = false;
        var tween = label.FadeTo(0, 1f).OnComplete(() => completed = true);

        _stage.World.Destroy(label); // removed at the end of the next frame, after the tweens ran
        _stage.Frames(1);
        // Read after the frame in which the label was still updated, so it is the value that must
        // stay unchanged from here on.
        var alpha = label.Alpha;
        _stage.Frames(20);

        Assert.False(tween.IsActive);
        Assert.False(completed);
        Assert.Equal(alpha, label.Alpha);
    }

    [Fact]
    public void Value_tween_given_a_component_as_target_dies_with_its_object()
    {
        var obj = _stage.World.CreateObject("counter");
        // Serves only as a component to tie the tween to. Its Updating action stays null, so it
        // does nothing each frame.
        var hook = obj.AddComponent<FrameHook>();
        var completed = false;
        var tween = _stage.Tweens.Value(0, 1, 1f, _ => { }).SetTarget(hook).OnComplete(() => completed = true);

        // A value tween touches no object by itself; the component given as its target is what
        // links its life to this object.
        _stage.World.Destroy(obj);
        _stage.Frames(20);

        Assert.False(tween.IsActive);
        Assert.False(completed);
    }

    [Fact]
    public void Returning_an_object_to_its_pool_stops_its_tweens()
    {
        _stage.World.Templates.Register("ball", w => w.CreateObject("ball"));
        var pool = _stage.World.Pools["poolBall"];
        var ball = pool.Spawn("ball", Vector3.Zero);
        var tween = ball.Transform.MoveTo(new Vector3(10, 0, 0), 1f);
        _stage.Frames(1);

        // The handle is checked without another frame, so the tween has to be stopped by the time
        // Despawn returns.
        pool.Despawn(ball);

        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_handle_kept_after_its_tween_ended_cannot_reach_the_tween_made_in_its_place()
    {
        var values = new List<float>();
        var first = _stage.Tweens.Value(0, 1, 0.2f, _ => { });
        _stage.Frames(3);
        Assert.False(first.IsActive);

        // Made after the first one ended and left: it may stand where the first one stood.
        var second = _stage.Tweens.Value(0, 10, 1f, values.Add);
        // If these calls reached the second tween, the checks below would show it: Kill would end
        // it, Pause would pause it, SetLoops would change its Loops from 1, and Complete would
        // write an extra value.
        first.Kill();
        first.Pause();
        first.SetLoops(5);
        first.Complete();
        _stage.Frames(1);

        Assert.False(first.IsActive);
        Assert.True(second.IsActive);
        Assert.False(second.IsPaused);
        Assert.Equal(1, second.Loops);
        Assert.Single(values);
        Assert.Equal(1, _stage.Tweens.Count);
        // A handle that was never given a tween counts as inactive too.
        Assert.False(default(Tween).IsActive);
    }
}
