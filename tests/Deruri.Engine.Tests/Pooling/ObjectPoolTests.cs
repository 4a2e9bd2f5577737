/*
 * Checks the life of pooled objects: Spawn takes a free object of the template or makes one, and
 * Despawn parks it, inactive, for the next Spawn. MakeWorld registers the one template used here,
 * and the tests fetch the pool by name from world.Pools. They tell reuse from making by object
 * identity and by counting factory runs. The later tests cover objects that are destroyed, by a
 * call or by a scene change, while the pool knows them.
 */
using System.Numerics;
using Deruri.Engine;

namespace Deruri.Engine.Tests.Pooling;

public sealed class ObjectPoolTests
{
    /// <summary>
    /// Counts the pool's calls on the object, so a test can see that one Spawn or Despawn notifies
    /// it once.
    /// </summary>
    private sealed class PoolProbe : Component, IPooled
    {
        public int Spawned;
        public int Despawned;
        public void OnSpawned() => Spawned++;
        public void OnDespawned() => Despawned++;
    }

    /// <summary>
    /// The callback runs whenever the template's factory does, so a counter in it grows for new
    /// objects and not for reused ones.
    /// </summary>
    private static World MakeWorld(Action? onMake = null)
    {
        var world = new World();
        world.Templates.Register("ball", w =>
        {
            onMake?.Invoke();
            var o = w.CreateObject("ball");
            o.Tag = "poolBall";
            o.AddComponent<PoolProbe>();
            return o;
        });
        return world;
    }

    [Fact]
    public void A_released_object_is_reused_by_the_next_spawn_of_its_template()
    {
        var made = 0;
        var world = MakeWorld(() => made++);
        var pool = world.Pools["poolBall"];
        // The name gives the same pool each time; otherwise released objects would not be found
        // again.
        Assert.Same(pool, world.Pools["poolBall"]);

        var parent = world.CreateObject("board").Transform;
        var first = pool.Spawn("ball", new Vector3(10, 20, 0), parent);
        Assert.Same(parent, first.Transform.Parent);
        pool.Despawn(first);
        Assert.False(first.ActiveInHierarchy);
        Assert.Equal(1, pool.FreeCount);

        var second = pool.Spawn("ball", new Vector3(-5, 7, 0));
        Assert.Same(first, second);
        Assert.True(second.ActiveInHierarchy);
        Assert.Equal(new Vector3(-5, 7, 0), second.Transform.Position);
        // No parent was passed this time, so the one from the first spawn must not linger.
        Assert.Null(second.Transform.Parent);
        Assert.Equal(1, made);
        var probe = second.GetComponent<PoolProbe>()!;
        Assert.Equal(2, probe.Spawned);
        Assert.Equal(1, probe.Despawned);

        // The only object made so far is in use again, so the pool has none free and the factory
        // must run a second time.
        var third = pool.Spawn("ball", Vector3.Zero);
        Assert.NotSame(first, third);
        Assert.Equal(2, made);
    }

    [Fact]
    public void Releasing_an_object_the_pool_did_not_make_destroys_it()
    {
        var world = MakeWorld();
        var stranger = world.CreateObject("stranger");
        world.Pools["poolBall"].Despawn(stranger);
        // The destruction is checked after a tick, which gives the world the chance to carry it
        // out.
        world.Tick(0.01f);
        Assert.True(stranger.IsDestroyed);
        Assert.False(world.Pools["poolBall"].Owns(stranger));
    }

    [Fact]
    public void Pooled_objects_wait_out_a_scene_change_and_destroyed_ones_are_not_handed_out()
    {
        var world = MakeWorld();
        world.Scenes.Register("S", _ => { });
        var pool = world.Pools["poolBall"];
        var parked = pool.Spawn("ball", Vector3.Zero);
        var inScene = pool.Spawn("ball", Vector3.Zero);
        pool.Despawn(parked);
        world.Scenes.LoadNow("S");
        Assert.False(parked.IsDestroyed);
        Assert.True(inScene.IsDestroyed);
        // The parked object is the one free object left, so this spawn takes it and the next has
        // to make a new one.
        Assert.Same(parked, pool.Spawn("ball", Vector3.Zero));
        var fresh = pool.Spawn("ball", Vector3.Zero);
        Assert.NotSame(inScene, fresh);
    }

    [Fact]
    public void An_object_marked_for_destruction_this_frame_is_not_handed_out_again()
    {
        var world = MakeWorld();
        var pool = world.Pools["poolBall"];
        var doomed = pool.Spawn("ball", Vector3.Zero);
        pool.Despawn(doomed);
        world.Destroy(doomed);
        // No tick has run since Destroy, so the pool has to pass over an object that is only
        // marked. Handing it out would let the coming tick destroy something in use.
        var next = pool.Spawn("ball", Vector3.Zero);
        Assert.NotSame(doomed, next);
        world.Tick(0.01f);
        Assert.True(doomed.IsDestroyed);
        Assert.False(next.IsDestroyed);
    }

    [Fact]
    public void An_object_that_died_with_its_scene_is_let_go_by_the_pool()
    {
        var world = MakeWorld();
        world.Scenes.Register("one", _ => { });
        world.Scenes.Register("two", _ => { });
        world.Scenes.LoadNow("one");
        var spawned = SpawnIntoTheScene(world);
        world.Tick(0.02f);

        world.Scenes.LoadNow("two");
        world.Tick(0.02f);
        // The second collection picks up what was kept alive until finalizers had run. After it, a
        // live weak reference means that something still holds the object.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(spawned.IsAlive, "the pool still holds an object of a scene that has ended");
    }

    // Kept out of line so no local of the test holds the object.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference SpawnIntoTheScene(World world)
    {
        // The board belongs to the current scene, so loading the next one ends it along with the
        // ball under it. Only a weak reference leaves this method.
        var board = world.CreateObject("board").Transform;
        return new WeakReference(world.Pools["poolBall"].Spawn("ball", Vector3.Zero, board));
    }
}
