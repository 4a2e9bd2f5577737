using System.Numerics;
using BenchmarkDotNet.Attributes;
using Deruri.Engine;

namespace Deruri.Bench;

/// <summary>
/// The whole life of short tweens, as a sight-line dot's flick off a wall makes them: a local move with a
/// completion callback and a two-point path, started, run to their end over 20 frames and gone.
/// </summary>
[MemoryDiagnoser]
public class TweenLifeBenchmarks
{
    private World _world = null!;
    private Transform _middle = null!;
    private Transform _end = null!;
    private readonly Vector3[] _path = new Vector3[2];
    private Action _done = null!;
    private int _ended;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { Log = new EngineLog { Sink = null } });
        _middle = _world.CreateObject("middle").Transform;
        _end = _world.CreateObject("end").Transform;
        _done = () => _ended++;
        for (var i = 0; i < 3; i++) Flick();
    }

    [Benchmark]
    public int Flick()
    {
        _middle.LocalPosition = Vector3.Zero;
        _end.LocalPosition = Vector3.Zero;
        _middle.LocalMoveTo(new Vector3(20, 30, 0), 0.3f).SetSnapping().OnComplete(_done);
        _path[0] = new Vector3(20, 30, 0);
        _path[1] = new Vector3(40, 50, 0);
        _end.LocalPathTo(_path, 0.3f, PathType.Linear, 10).OnComplete(_done);
        for (var f = 0; f < 20; f++) _world.Tick(1 / 60f);
        return _ended;
    }
}
