using System.Numerics;

namespace Deruri.Engine.Tests.Tweening;

/// <summary>A world to run tweens in, with helpers to make objects and let frames pass.</summary>
internal sealed class TweenStage
{
    public World World { get; } = new();

    public TweenManager Tweens => World.Tweens;

    public Transform NewTransform(Vector3 position = default, string name = "x")
    {
        var t = World.CreateObject(name).Transform;
        t.Position = position;
        return t;
    }

    public void Frames(int count, float seconds = 0.1f)
    {
        for (var i = 0; i < count; i++) World.Tick(seconds);
    }

    /// <summary>Ticks until exactly <paramref name="seconds"/> of game time have passed since the world started.</summary>
    public void RunUntil(double seconds)
    {
        while (World.Time.TimeSinceStart < seconds - 1e-9)
            World.Tick((float)Math.Min(0.2, seconds - World.Time.TimeSinceStart));
    }
}
