/*
 * Measures the managed memory that tweens allocate on the current thread, once while they run and
 * once while they start and end. Both tests warm up first, so that one-time costs such as growing
 * lists fall outside the measured part, then compare the thread's allocated byte count before and
 * after. Anything the test itself allocated between the two readings would count as well, so the
 * path array and the callbacks are made beforehand.
 */
using System.Numerics;

namespace Deruri.Engine.Tests.Tweening;

public class TweenAllocationTests
{
    [Fact]
    public void Running_three_hundred_tweens_allocates_nothing_per_frame()
    {
        var stage = new TweenStage();
        var parent = stage.NewTransform(new Vector3(5, 5, 0), "parent");
        Vector3[] path = [new(10, 10, 0), new(20, 0, 0), new(30, 10, 0)];
        var sink = 0f;
        // Six endless tweens on each of 50 objects give the 300 counted below. None can end during
        // the measurement.
        for (var i = 0; i < 50; i++)
        {
            var t = stage.World.CreateObject("b" + i, parent).Transform;
            var sprite = t.Owner.AddComponent<SpriteRenderer>();
            t.MoveTo(new Vector3(i, 100, 0), 1f).SetLoops(-1, LoopType.Yoyo);
            t.LocalMoveYTo(20, 0.3f).SetLoops(-1, LoopType.Yoyo).SetSnapping();
            t.ScaleTo(1.2f, 0.4f).SetLoops(-1, LoopType.Restart).SetEase(Ease.InOutSine);
            t.LocalRotateTo(90, 0.7f).SetLoops(-1, LoopType.Incremental);
            sprite.FadeTo(0, 0.5f).SetLoops(-1, LoopType.Yoyo).OnUpdate(() => sink++);
            t.PathTo(path, 2f).SetLoops(-1, LoopType.Yoyo);
        }
        stage.Frames(30, 1 / 60f); // past every tween's start and the first loop turns

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Updates the tween manager directly instead of ticking the world, so the measurement
        // leaves out the rest of a frame's work.
        for (var i = 0; i < 200; i++) stage.Tweens.Update();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(300, stage.Tweens.Count);
        Assert.Equal(0, allocated);
        Assert.True(sink > 0);
    }

    [Fact]
    public void Starting_and_ending_tweens_allocates_nothing_once_ended_ones_can_be_made_again()
    {
        var stage = new TweenStage();
        var t = stage.NewTransform(Vector3.Zero, "mover");
        var sprite = t.Owner.AddComponent<SpriteRenderer>();
        var label = stage.World.CreateObject("label").AddComponent<TextLabel>();
        Vector3[] path = [new(10, 10, 0), new(20, 0, 0)];
        var sum = 0f;
        var ends = 0;
        // These delegates are made once and reused, because a capturing lambda written inside
        // StartEveryKind would allocate a new delegate on each call.
        Action<float> addFloat = v => sum += v;
        Action<Vector2> addPair = v => sum += v.X;
        Action<Vector3> addTriple = v => sum += v.Y;
        Action ended = () => ends++;
        void StartEveryKind()
        {
            t.MoveTo(new Vector3(5, 0, 0), 0.2f).OnComplete(ended);
            t.LocalMoveTo(new Vector3(0, 5, 0), 0.2f).SetSnapping();
            t.MoveXTo(3, 0.2f);
            t.LocalMoveYTo(4, 0.3f).SetLoops(2, LoopType.Yoyo);
            t.ScaleTo(2, 0.2f).SetEase(Ease.OutBack);
            t.ScaleYTo(1.5f, 0.2f);
            t.RotateTo(90, 0.2f);
            t.LocalRotateTo(45, 0.2f).SetDelay(0.1f);
            sprite.FadeTo(0.5f, 0.2f);
            label.FadeTo(0.5f, 0.2f);
            t.PathTo(path, 0.3f);
            t.LocalPathTo(path, 0.3f, PathType.Linear);
            stage.Tweens.Value(0, 1, 0.2f, addFloat);
            stage.Tweens.Value(Vector2.Zero, Vector2.One, 0.2f, addPair);
            stage.Tweens.Value(Vector3.Zero, Vector3.One, 0.2f, addTriple).OnComplete(ended);
            stage.Tweens.Delay(0.25f, ended);
        }

        // Two rounds to warm: a kept path run grows its point lists to the longest path it has carried,
        // and the second round hands each path to the other run.
        for (var round = 0; round < 2; round++)
        {
            StartEveryKind();
            // 40 frames last about 0.67 s. The longest tween takes two passes of 0.3 s, so a round
            // finishes its tweens before the next one starts.
            stage.Frames(40, 1 / 60f);
        }
        Assert.Equal(0, stage.Tweens.Count);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < 20; round++)
        {
            StartEveryKind();
            stage.Frames(40, 1 / 60f);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, stage.Tweens.Count);
        // The ended callback is attached to three tweens per round, over 2 warm-up and 20 measured
        // rounds.
        Assert.Equal(22 * 3, ends);
        Assert.Equal(0, allocated);
    }
}
