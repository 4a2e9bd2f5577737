using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// Base of the components that exist once per process (audio, stored data, level loading). The
/// instance is made on first use on an object of its own that survives scene changes. Once it has been
/// destroyed (the game is quitting) it is never made again.
/// <para>The instance belongs to the running world: a new world (a test, a new headless run in the
/// same process) starts the singleton's life afresh instead of handing out a dead object.</para>
/// </summary>
public abstract class Singleton<T> : Component where T : Component, new()
{
    private static T? _instance;
    private static readonly object _lock = new();
    private static bool applicationIsQuitting;
    private static World? _world;

    public static T? Instance
    {
        get
        {
            var world = World.Current ?? throw new InvalidOperationException("no world is running");
            lock (_lock)
            {
                if (_world != world)
                {
                    _world = world;
                    _instance = null;
                    applicationIsQuitting = false;
                }
                if (applicationIsQuitting)
                {
                    world.Log.Warning("[Singleton] Instance '" + typeof(T).Name +
                        "' already destroyed on application quit. Won't create again - returning null.");
                    return null;
                }
                if (_instance is null || _instance.IsDestroyed)
                {
                    var found = world.FindComponents<T>();
                    if (found.Count > 1)
                    {
                        world.Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.");
                        _instance = found[0];
                        return _instance;
                    }
                    if (found.Count == 1)
                    {
                        _instance = found[0];
                    }
                    else
                    {
                        var holder = world.CreateObject("(singleton) " + typeof(T).Name);
                        holder.KeepAcrossScenes = true;
                        _instance = holder.AddComponent<T>();
                    }
                }
                return _instance;
            }
        }
    }

    protected override void OnDestroy()
    {
        if (_world == World) applicationIsQuitting = true;
    }
}
