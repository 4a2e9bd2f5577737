/*
 * Looks a pool up by name and, on a miss, builds and stores it, so later lookups of that name
 * return the same instance.
 */
namespace Deruri.Engine;

/// <summary>Object pools by name ("poolBall"), made on first use.</summary>
public sealed class PoolRegistry
{
    private readonly Dictionary<string, ObjectPool> _pools = new();
    private readonly World _world;

    internal PoolRegistry(World world) => _world = world;

    public ObjectPool this[string name]
    {
        get
        {
            if (!_pools.TryGetValue(name, out var pool)) _pools[name] = pool = new ObjectPool(_world, name);
            return pool;
        }
    }
}
