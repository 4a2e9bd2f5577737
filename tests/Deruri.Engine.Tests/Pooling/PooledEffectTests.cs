using System.Numerics;
using Deruri.Engine;

namespace Deruri.Engine.Tests.Pooling;

/// <summary>
/// Effects played from a pool: one that has ended goes back to its pool rather than being destroyed, and
/// the next spawn of its template gets it back clean and stacked as a newly made one.
/// </summary>
public sealed class PooledEffectTests
{
    private const string Template = "burst";

    /// <summary>A short main burst and a longer-lived part under it, like a firework and its sparkles.</summary>
    private static World MakeWorld(Action? onMake = null)
    {
        var world = new World();
        world.CreateObject("cam").AddComponent<Camera>();
        world.Templates.Register(Template, w =>
        {
            onMake?.Invoke();
            var root = w.CreateObject(Template);
            root.SetActive(false);
            root.AddComponent(new ParticleEffect { Sprite = "main", Burst = 5, Duration = 0.05f, Lifetime = new Vector2(0.1f, 0.1f) });
            var part = w.CreateObject("part", root.Transform);
            part.AddComponent(new ParticleEffect { Sprite = "part", Burst = 3, Duration = 0.05f, Lifetime = new Vector2(5, 5), AutoDestroy = false });
            return root;
        });
        return world;
    }

    private static SceneObject Play(ObjectPool pool, Vector3 at)
    {
        var effect = pool.Spawn(Template, at);
        effect.SetActive(true);
        return effect;
    }

    [Fact]
    public void An_ended_effect_goes_back_to_its_pool_and_comes_back_without_its_parts_old_particles()
    {
        var made = 0;
        var world = MakeWorld(() => made++);
        var pool = world.Pools["fx"];
        var first = Play(pool, new Vector3(10, 0, 0));
        var part = first.Transform.Children[0].Owner.GetComponent<ParticleEffect>()!;
        for (var i = 0; i < 10 && first.ActiveInHierarchy; i++) world.Tick(0.02f);
        // The main burst is over while its part's particles would still live: the whole effect has ended.
        Assert.False(first.ActiveInHierarchy);
        Assert.False(first.IsDestroyed);
        Assert.Equal(1, pool.FreeCount);

        var second = Play(pool, new Vector3(-30, 5, 0));
        Assert.Same(first, second);
        Assert.Equal(1, made);
        Assert.Equal(5, second.GetComponent<ParticleEffect>()!.ParticleCount);
        Assert.Equal(3, part.ParticleCount);
        // Every particle starts where the effect now is.
        var commands = world.Rendering.BuildDrawList().Commands;
        Assert.Equal(8, commands.Count);
        Assert.All(commands, c => Assert.Equal(commands[0].Position, c.Position));
    }

    [Fact]
    public void An_effect_nobody_pooled_still_destroys_itself_with_its_parts()
    {
        var world = MakeWorld();
        var effect = world.Instantiate(Template);
        effect.SetActive(true);
        var part = effect.Transform.Children[0].Owner;
        for (var i = 0; i < 10; i++) world.Tick(0.02f);
        Assert.True(effect.IsDestroyed);
        Assert.True(part.IsDestroyed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_reused_effect_draws_over_what_was_made_before_it_only_when_its_pool_reuses_as_new(bool asNew)
    {
        var world = MakeWorld();
        var pool = world.Pools["fx"];
        pool.ReuseAsNew = asNew;
        var old = Play(pool, Vector3.Zero);
        for (var i = 0; i < 10 && old.ActiveInHierarchy; i++) world.Tick(0.02f);
        var between = world.CreateObject("between");
        var reused = Play(pool, Vector3.Zero);
        Assert.Same(old, reused);
        Assert.Equal(asNew, reused.CreationOrder > between.CreationOrder);
        // Its part still draws over the effect itself, as it did when made.
        Assert.True(reused.Transform.Children[0].Owner.CreationOrder > reused.CreationOrder);
    }

    private sealed class UpdateCounter : Component
    {
        public int Updates;

        protected override void Update() => Updates++;
    }

    /// <summary>Spawns from its Update, which runs before the spawned objects' own updates in the frame.</summary>
    private sealed class Spawner : Component
    {
        public Func<SceneObject>? Next;
        public SceneObject? Spawned;

        protected override void Update()
        {
            if (Next is null) return;
            Spawned = Next();
            Next = null;
        }
    }

    [Fact]
    public void A_reused_object_is_first_updated_in_the_frame_a_newly_made_one_would_be()
    {
        var world = new World();
        world.Templates.Register("counted", w =>
        {
            var o = w.CreateObject("counted");
            o.AddComponent<UpdateCounter>();
            return o;
        });
        var pool = world.Pools["counted"];
        pool.ReuseAsNew = true;
        var spawner = world.CreateObject("spawner").AddComponent<Spawner>();
        world.Tick(0.02f);

        // Made fresh from the spawner's update: not updated before the next frame.
        spawner.Next = () => pool.Spawn("counted", Vector3.Zero);
        world.Tick(0.02f);
        var made = spawner.Spawned!;
        var counter = made.GetComponent<UpdateCounter>()!;
        Assert.Equal(0, counter.Updates);
        world.Tick(0.02f);
        Assert.Equal(1, counter.Updates);

        pool.Despawn(made);
        spawner.Next = () => pool.Spawn("counted", Vector3.Zero);
        world.Tick(0.02f);
        Assert.Same(made, spawner.Spawned);
        Assert.Equal(1, counter.Updates);
        world.Tick(0.02f);
        Assert.Equal(2, counter.Updates);
    }
}
