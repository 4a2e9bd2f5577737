/*
 * Follows a bubble from creation through removal to its next use, with a fake controller that
 * records pops and supplies sounds. Bubbles come from three templates: "ball" and "bare" belong to
 * the "poolBall" pool and go back to it, while "special" is instantiated directly and is destroyed
 * when removed. Spawn makes a bubble and ticks once, Run moves the world's time on, and the tests
 * then look at the pool, the recorded pops and the audio objects in the scene.
 */
using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game.Tests.core;

public sealed class BubbleLifecycleTests : BoardState
{
    private readonly World _world = QuietWorld();
    private readonly FakeController _controller;

    public BubbleLifecycleTests()
    {
        // The base class reset does not touch this field, so the tests that listen for sounds set
        // it themselves.
        Commondata.game_sound = 1;
        // The controller must exist before the first bubble, because a bubble looks it up in the
        // frame it is made.
        _controller = _world.CreateObject("Controller").AddComponent<FakeController>();
        _world.Templates.Register("ball", w => Template(w, "poolBall", withPhysics: true));
        _world.Templates.Register("bare", w => Template(w, "poolBall", withPhysics: false));
        _world.Templates.Register("special", w => Template(w, "ball", withPhysics: true));
    }

    /// <summary>
    /// The tag decides where a bubble goes on removal: "poolBall" marks a pooled one, "ball" one to
    /// be destroyed.
    /// </summary>
    private static SceneObject Template(World world, string tag, bool withPhysics)
    {
        var obj = world.CreateObject("bubble");
        obj.Tag = tag;
        obj.AddComponent<SpriteRenderer>().Size = new Vector2(72, 72);
        if (withPhysics)
        {
            obj.AddComponent<CircleCollider2D>();
            obj.AddComponent<Body2D>().IsKinematic = true;
        }
        // Added last, so that the renderer and physics parts are already on the object when the
        // bubble looks for them.
        obj.AddComponent<Bubble>();
        return obj;
    }

    private ObjectPool Pool => _world.Pools["poolBall"];

    private Bubble Spawn(Bubble.Type kind, string template = "ball")
    {
        var obj = template == "special" ? _world.Instantiate(template) : Pool.Spawn(template, new Vector3(10, 20, -1));
        // Instantiate is given no position, so it is set here for both routes; the pop tests
        // compare against exactly this point.
        obj.Transform.Position = new Vector3(10, 20, -1);
        var bubble = obj.GetComponent<Bubble>()!;
        // The kind must be set before the tick, because that is when the hit count is worked out
        // from it. A kind set later would leave the count of the former kind.
        bubble.type = kind;
        _world.Tick(0.02f);
        return bubble;
    }

    private void Run(float seconds)
    {
        // The small margin keeps rounding in the running sum from adding a step: 0.2 seconds gives
        // ten ticks, not eleven.
        for (var t = 0f; t < seconds - 1e-4f; t += 0.02f) _world.Tick(0.02f);
    }

    /// <summary>
    /// A played sound shows up as a scene object named after its clip, so this holds only while
    /// that object is in the world.
    /// </summary>
    private bool SoundPlayed(string clip) => _world.Objects.Any(o => o.Name == "Audio: " + clip);

    private static AudioClip Clip(string name) => new(name, new float[4000], 1000);

    [Theory]
    [InlineData(Bubble.Type.Color38, 2)]
    [InlineData(Bubble.Type.Color37, 1)]
    [InlineData(Bubble.Type.Color1, 1)]
    public void A_new_bubble_finds_the_controller_and_knows_its_hits(Bubble.Type kind, int hits)
    {
        var bubble = Spawn(kind);
        Assert.Same(_controller.Owner, bubble.controller);
        Assert.Same(_controller, bubble.bullemanage);
        Assert.NotNull(bubble.render);
        Assert.Equal(hits, bubble.current_level);
    }

    /// <summary>
    /// The references are there before any tick, but the hit count is read only after one, since
    /// the kind is assigned after creation.
    /// </summary>
    [Fact]
    public void A_bubble_knows_its_renderer_and_controller_in_the_frame_it_is_made()
    {
        var bubble = _world.Instantiate("special").GetComponent<Bubble>()!;
        bubble.type = Bubble.Type.Color38;
        Assert.NotNull(bubble.render);
        Assert.Same(_controller, bubble.bullemanage);
        _world.Tick(0.02f);
        Assert.Equal(2, bubble.current_level);
    }

    [Fact]
    public void Coming_back_from_the_pool_clears_the_shot_flags_and_the_layer()
    {
        // Each flag is set to true and the layer changed first, so that a value left over from the
        // former life would show. Release also drops the renderer reference, and the next spawn
        // has to fetch it again.
        var bubble = Spawn(Bubble.Type.Color2);
        (bubble.isShooter, bubble.isRanged, bubble.isColliderRanged, bubble.isCollision, bubble.isEnergyCollision) = (true, true, true, true, true);
        bubble.Owner.Layer = G.FallLayer;
        bubble.RemoveForDespawn(false);
        Assert.Null(bubble.render);
        var again = Pool.Spawn("ball", Vector3.Zero).GetComponent<Bubble>()!;
        Assert.Same(bubble, again);
        Assert.Equal((false, false, false, false, false),
            (again.isShooter, again.isRanged, again.isColliderRanged, again.isCollision, again.isEnergyCollision));
        Assert.Equal(G.DefaultLayer, again.Owner.Layer);
        Assert.NotNull(again.render);
    }

    [Fact]
    public void A_timed_removal_pops_with_its_effect_and_sound_then_returns_to_the_pool_still()
    {
        var bubble = Spawn(Bubble.Type.Color4);
        var body = bubble.GetComponent<Body2D>()!;
        // The body is made dynamic so the test can see removal turn it kinematic again. Without
        // gravity it stays put, and the pop position can be compared exactly.
        body.IsKinematic = false;
        body.GravityScale = 0;
        // This tween is still running when the bubble goes, so removal has to stop it; otherwise
        // it would go on scaling a pooled object.
        bubble.Transform.ScaleTo(2, 5);
        bubble.BeginRemove(0.3f, Clip("boom2"));
        // At 0.2 seconds the 0.3 second wait is not over and nothing may have happened yet. The
        // next 0.12 bring the total to 0.32, just past it.
        Run(0.2f);
        Assert.Empty(_controller.Pops);
        Assert.True(bubble.Owner.ActiveSelf);
        Run(0.12f);
        Assert.Equal([(Bubble.Type.Color4, new Vector3(10, 20, -1))], _controller.Pops);
        Assert.True(SoundPlayed("boom2"));
        Assert.False(bubble.Owner.ActiveSelf);
        Assert.False(bubble.Owner.IsDestroyed);
        Assert.Equal(1, Pool.FreeCount);
        Assert.Null(bubble.boom);
        Assert.False(bubble.GetComponent<CircleCollider2D>()!.Enabled);
        Assert.True(body.IsKinematic);
        Assert.False(_world.Tweens.IsTweening(bubble.Owner));
    }

    /// <summary>
    /// A null clip drops the pop effect along with the sound, but the bubble still returns to the
    /// pool. The "bare" template has neither collider nor body, so release must cope without them.
    /// </summary>
    [Fact]
    public void A_removal_without_a_sound_is_silent_and_a_bubble_without_physics_is_still_released()
    {
        var bubble = Spawn(Bubble.Type.Color1, "bare");
        bubble.BeginRemove(0, null);
        Run(0.04f);
        Assert.Empty(_controller.Pops);
        Assert.False(bubble.Owner.ActiveSelf);
        Assert.Equal(1, Pool.FreeCount);
    }

    /// <summary>
    /// Unlike the timed removal, this one acts at once and takes its sound, boom0, from the
    /// controller. The flag governs only effect and sound; the bubble leaves either way.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Removal_for_despawn_plays_the_burst_and_the_plain_pop_only_when_asked(bool play)
    {
        var bubble = Spawn(Bubble.Type.Color33);
        bubble.RemoveForDespawn(play);
        Assert.Equal(play ? 1 : 0, _controller.Pops.Count);
        Assert.Equal(play, SoundPlayed("boom0"));
        Assert.False(bubble.Owner.ActiveSelf);
    }

    [Fact]
    public void A_bubble_that_is_not_pooled_is_destroyed()
    {
        var bubble = Spawn(Bubble.Type.Color46, "special");
        bubble.RemoveForDespawn(true);
        _world.Tick(0.02f);
        Assert.True(bubble.Owner.IsDestroyed);
        Assert.Equal(0, Pool.FreeCount);
        Assert.Single(_controller.Pops);
    }

    /// <summary>
    /// The same object is reused before its 0.5 second wait has run out. Running for 0.6 seconds
    /// passes the old deadline, so a wait that release failed to cancel would pop the reused
    /// bubble.
    /// </summary>
    [Fact]
    public void A_pop_still_pending_does_not_reach_the_bubbles_next_life()
    {
        var bubble = Spawn(Bubble.Type.Color3);
        bubble.BeginRemove(0.5f, Clip("boom1"));
        bubble.RemoveForDespawn(false);
        var reused = Pool.Spawn("ball", Vector3.Zero).GetComponent<Bubble>()!;
        Assert.Same(bubble, reused);
        Run(0.6f);
        Assert.True(reused.Owner.ActiveSelf);
        Assert.Empty(_controller.Pops);
    }

    [Fact]
    public void Without_a_controller_a_bubble_still_leaves_the_scene()
    {
        _world.Destroy(_controller.Owner);
        // The tick completes the destruction, so the bubble spawned next finds no controller.
        _world.Tick(0.02f);
        var bubble = Spawn(Bubble.Type.Color5);
        Assert.Null(bubble.bullemanage);
        bubble.RemoveForDespawn(true);
        // This second removal reaches a bubble that has already been released and must not throw.
        bubble.BeginRemove(0, Clip("boom3"));
        Assert.False(bubble.Owner.ActiveSelf);
    }

    [Fact]
    public void A_monster_in_its_pen_leaves_the_monster_list_and_the_scene()
    {
        var monster = Spawn(Bubble.Type.Color54, "special");
        var other = Spawn(Bubble.Type.Color59, "special");
        // Both are listed so the test shows that only the finished monster is taken off.
        _controller.ball_monster_list.AddRange([monster, other]);
        monster.move_to_end = Clip("lion_home");
        monster.BallComeplete();
        _world.Tick(0.02f);
        Assert.Equal([other], _controller.ball_monster_list);
        Assert.True(monster.Owner.IsDestroyed);
        Assert.True(SoundPlayed("lion_home"));
    }

    /// <summary>
    /// The "bare" template starts without physics, so the routine has to add the body and collider
    /// itself before it can throw the bubble.
    /// </summary>
    [Theory]
    [InlineData("ball")]
    [InlineData("bare")]
    public void A_bonus_bubble_is_thrown_up_under_strong_gravity_after_its_wait(string template)
    {
        var bubble = Spawn(Bubble.Type.Color2, template);
        bubble.StartRoutine(bubble.ShooterBall(0.5f));
        // After 0.4 seconds the bubble is still waiting on the default layer; the following 0.12
        // take it past the 0.5 second wait.
        Run(0.4f);
        Assert.False(SoundPlayed("shooter_ball"));
        Assert.Equal(G.DefaultLayer, bubble.Owner.Layer);
        Run(0.12f);
        Assert.True(SoundPlayed("shooter_ball"));
        var body = bubble.GetComponent<Body2D>()!;
        Assert.Same(body, bubble.rigid);
        Assert.False(body.IsKinematic);
        Assert.Equal(60, body.GravityScale);
        Assert.True(bubble.GetComponent<CircleCollider2D>()!.Enabled);
        Assert.Equal(G.FallLayer, bubble.Owner.Layer);
        _world.Tick(0.02f);
        // One step's push of 45000–55000 up (less a step or two of gravity) and ±30000 sideways.
        Assert.InRange(body.Velocity.Y, 45000 * 0.02f - 40, 55000 * 0.02f);
        Assert.InRange(body.Velocity.X, -30000 * 0.02f, 30000 * 0.02f);
    }

    /// <summary>
    /// Stands in for the game's controller. It draws nothing and keeps each pop's kind and position
    /// in order, so tests can count and compare them.
    /// </summary>
    private sealed class FakeController : Component, IBubbleController
    {
        public List<(Bubble.Type, Vector3)> Pops { get; } = new();

        /// <summary>
        /// Created once and kept, so every read returns the same clip; the name is what SoundPlayed
        /// searches for.
        /// </summary>
        public AudioClip? boom0 { get; } = Clip("boom0");

        public AudioClip? shooter_ball_sound { get; } = Clip("shooter_ball");

        public List<Bubble> ball_monster_list { get; } = new();

        public void PlayPopEffect(Bubble.Type kind, Vector3 position) => Pops.Add((kind, position));
    }
}
