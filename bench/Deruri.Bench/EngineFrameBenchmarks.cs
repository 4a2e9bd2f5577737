using System.Numerics;
using BenchmarkDotNet.Attributes;
using Deruri.Engine;

namespace Deruri.Bench;

/// <summary>
/// One frame of a busy scene: 1,000 sprites, 300 running tweens and 100 dynamic bodies falling onto a
/// floor, at 60 frames a second (so most frames run one physics step and some none), with the draw
/// list built as a window host would; and the draw list's build alone.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { Seed = 7, Log = new EngineLog { Sink = null } });
        var camera = _world.CreateObject("camera").AddComponent<Camera>();
        camera.OrthographicSize = 660;
        var random = new GameRandom(3);
        for (var i = 0; i < 1000; i++)
        {
            var sprite = _world.CreateObject("sprite" + i).AddComponent<SpriteRenderer>();
            sprite.Sprite = "_bubble_" + (1 + i % 6);
            sprite.Size = new Vector2(72, 72);
            sprite.Transform.Position = new Vector3(random.Range(-396f, 396f), random.Range(-600f, 600f), 0);
            if (i < 300)
                sprite.Transform.LocalMoveTo(sprite.Transform.Position + new Vector3(0, 40, 0), 1f).SetLoops(-1, LoopType.Yoyo);
        }
        var floor = _world.CreateObject("floor");
        floor.Transform.Position = new Vector3(0, -700, 0);
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(2000, 40);
        for (var i = 0; i < 100; i++)
        {
            var ball = _world.CreateObject("ball" + i);
            ball.Transform.Position = new Vector3(-360 + 72 * (i % 11), 200 + 80 * (i / 11), 0);
            var body = ball.AddComponent<Body2D>();
            body.Kind = BodyKind.Dynamic;
            body.GravityScale = 60;
            ball.AddComponent<CircleCollider2D>().Radius = 33;
        }
        for (var i = 0; i < 60; i++) _world.Tick(1f / 60);
    }

    private readonly DrawList _list = new();

    /// <summary>A frame as the window runs it: the tick, then the draw list built into the list kept from the last frame.</summary>
    [Benchmark]
    public int Frame()
    {
        _world.Tick(1f / 60);
        _world.Rendering.BuildDrawList(_list);
        return _list.Commands.Count;
    }

    /// <summary>The draw list alone (1,000 sprites, sorted), into the kept list.</summary>
    [Benchmark]
    public int DrawListBuild()
    {
        _world.Rendering.BuildDrawList(_list);
        return _list.Commands.Count;
    }
}
