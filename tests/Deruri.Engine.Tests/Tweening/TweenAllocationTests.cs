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
        for (var i = 0; i < 200; i++) stage.Tweens.Update();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(300, stage.Tweens.Count);
        Assert.Equal(0, allocated);
        Assert.True(sink > 0);
    }
}
