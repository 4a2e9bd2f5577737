using System.Numerics;
using BenchmarkDotNet.Attributes;
using Deruri.Engine;

namespace Deruri.Bench;

/// <summary>One physics step with a pile of falling bubbles, and the circle query the obstacles run every frame.</summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _world.Log.Sink = null;
        var floor = _world.CreateObject("floor");
        floor.Transform.Position = new Vector3(0, -700, 0);
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(800, 40);
        // A board of 200 parked bubbles (implicit static bodies) and 100 dynamic ones falling through a gap.
        for (var i = 0; i < 200; i++)
        {
            var parked = _world.CreateObject("ball");
            parked.Transform.Position = new Vector3(-360 + i % 10 * 72, 100 + i / 10 * 62, 0);
            parked.AddComponent<CircleCollider2D>().Radius = 36;
        }
        for (var i = 0; i < 100; i++)
        {
            var falling = _world.CreateObject("ball");
            falling.Transform.Position = new Vector3(-350 + i % 10 * 75, -400 + i / 10 * 30, 0);
            falling.AddComponent<CircleCollider2D>().Radius = 30;
            var body = falling.AddComponent<Body2D>();
            body.GravityScale = 60;
            body.FreezeRotation = true;
        }
        _world.Tick(GameTime.FixedDeltaTime);
    }

    [Benchmark]
    public void StepWithHundredDynamicBodies() => _world.Tick(GameTime.FixedDeltaTime);

    [Benchmark]
    public int OverlapCircleAmongThreeHundredColliders() => _world.Physics.OverlapCircle(new Vector2(0, 300), 80).Count;

    private readonly Collider2D[] _found = new Collider2D[10];

    /// <summary>The same query into a given array, as the energy tracks run it every physics step.</summary>
    [Benchmark]
    public int OverlapCircleIntoArrayAmongThreeHundredColliders() => _world.Physics.OverlapCircle(new Vector2(0, 300), 80, _found);
}
