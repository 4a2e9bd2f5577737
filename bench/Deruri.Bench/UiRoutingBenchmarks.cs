using System.Numerics;
using BenchmarkDotNet.Attributes;
using Deruri.Engine;

namespace Deruri.Bench;

/// <summary>
/// A frame of a screen of 200 buttons in a scroll view (as many as the map's level buttons), with the
/// pointer resting over one of them, and with the pointer moving a pixel a frame.
/// </summary>
[MemoryDiagnoser]
public class UiRoutingBenchmarks
{
    private World _world = null!;
    private UiRoot _root = null!;
    private float _x;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { ScreenSize = (480, 800), Log = new EngineLog { Sink = null } });
        _root = UiRoot.Create(_world);
        var content = _root.CreateObject("content");
        var view = content.AddComponent<UiScrollView>();
        view.Size = new Vector2(480, 800);
        for (var i = 0; i < 200; i++)
        {
            var obj = _root.CreateObject("level" + i, content.Transform);
            obj.Transform.Position = _root.DesignToWorld(new Vector2(60 + 90 * (i % 5), 40 + 60 * (i / 5)));
            var sprite = obj.AddComponent<UiSprite>();
            sprite.SpriteName = "level";
            sprite.Size = new Vector2(70, 50);
            obj.AddComponent<UiButton>();
        }
        _world.Input.PointerMove(_root.DesignToScreen(new Vector2(240, 400)));
        for (var i = 0; i < 10; i++) _world.Tick(1 / 60f);
    }

    [Benchmark]
    public long RestingPointer()
    {
        _world.Tick(1 / 60f);
        return _world.Time.FrameCount;
    }

    [Benchmark]
    public long MovingPointer()
    {
        _x = _x > 20 ? 0 : _x + 1;
        _world.Input.PointerMove(_root.DesignToScreen(new Vector2(230 + _x, 400)));
        _world.Tick(1 / 60f);
        return _world.Time.FrameCount;
    }
}
