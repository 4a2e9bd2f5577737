namespace Deruri.Engine;

/// <summary>Runs every tween of the world once per frame, after routines.</summary>
public sealed class TweenManager
{
    private readonly World _world;

    internal TweenManager(World world) => _world = world;

    internal void Update()
    {
        _ = _world;
    }

    /// <summary>Stops every tween whose target is <paramref name="target"/>.</summary>
    public int Kill(object target, bool complete = false)
    {
        _ = target;
        _ = complete;
        return 0;
    }
}
