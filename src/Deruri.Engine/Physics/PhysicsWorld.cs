using System.Numerics;

namespace Deruri.Engine;

/// <summary>The world's 2D physics.</summary>
public sealed class PhysicsWorld
{
    private readonly World _world;

    internal PhysicsWorld(World world) => _world = world;

    internal void Step(float seconds)
    {
        _ = _world;
        _ = seconds;
    }

    public IReadOnlyList<Collider2D> OverlapPoint(Vector2 point, int layerMask = ~0)
    {
        _ = point;
        _ = layerMask;
        return Array.Empty<Collider2D>();
    }
}
