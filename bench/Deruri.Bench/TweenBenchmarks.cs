using System.Numerics;
using BenchmarkDotNet.Attributes;
using Deruri.Engine;

namespace Deruri.Bench;

/// <summary>One frame of 300 running tweens of every kind; the memory column should read zero.</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        var parent = _world.CreateObject("board").Transform;
        Vector3[] path = [new(10, 10, 0), new(20, 0, 0), new(30, 10, 0)];
        for (var i = 0; i < 50; i++)
        {
            var t = _world.CreateObject("bubble" + i, parent).Transform;
            var sprite = t.Owner.AddComponent<SpriteRenderer>();
            t.MoveTo(new Vector3(i, 100, 0), 1f).SetLoops(-1, LoopType.Yoyo);
            t.LocalMoveYTo(20, 0.3f).SetLoops(-1, LoopType.Yoyo).SetSnapping();
            t.ScaleTo(1.2f, 0.4f).SetLoops(-1).SetEase(Ease.InOutSine);
            t.LocalRotateTo(90, 0.7f).SetLoops(-1, LoopType.Incremental);
            sprite.FadeTo(0, 0.5f).SetLoops(-1, LoopType.Yoyo);
            t.PathTo(path, 2f).SetLoops(-1, LoopType.Yoyo);
        }
        // Let every tween start, so the benchmark measures the steady state.
        _world.Tick(1 / 60f);
        _world.Tick(1 / 60f);
    }

    [Benchmark]
    public void UpdateThreeHundredTweens() => _world.Tweens.Update();
}
