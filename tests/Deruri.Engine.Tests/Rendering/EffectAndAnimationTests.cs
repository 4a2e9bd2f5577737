/*
 * Checks two things that change with time, ParticleEffect and SpriteAnimator, by ticking a world
 * with chosen time steps and reading the state at known moments. Particles are judged by their
 * count, by the object's destruction and by the draw list; animations by the sprite name set on
 * the SpriteRenderer beside the animator. Tick lengths are picked to land on frame and lifetime
 * boundaries, so changing a rate or duration means working out the tick counts again.
 */
using System.Numerics;
using Deruri.Engine;

namespace Deruri.Engine.Tests.Rendering;

public sealed class EffectAndAnimationTests
{
    [Fact]
    public void A_particle_effect_stops_emitting_after_its_duration_and_destroys_itself_when_empty()
    {
        var world = new World();
        var obj = world.CreateObject("pop");
        var fx = obj.AddComponent(new ParticleEffect { Sprite = "spark", Burst = 8, RatePerSecond = 50, Duration = 0.2f, Lifetime = new Vector2(0.3f, 0.3f) });
        // The burst is there as soon as the component is added, before any tick.
        Assert.Equal(8, fx.ParticleCount);
        // The first draw of a generator seeded with 1 is what a new world's Random gives.
        // Comparing it at the end proves that the effect took no numbers from the world's
        // generator, which would shift game results.
        var before = new GameRandom(1).NextULong();
        // Ten ticks of 0.02 reach the duration of 0.2 s, so emission is over, while particles that
        // live 0.3 s remain.
        for (var i = 0; i < 10; i++) world.Tick(0.02f);
        Assert.False(fx.IsEmitting);
        Assert.True(fx.IsAlive);
        Assert.InRange(fx.ParticleCount, 1, 30);
        // At 0.6 s even a particle emitted at 0.2 s is past its end at 0.5 s, so the effect is
        // empty and removes its object.
        for (var i = 0; i < 20; i++) world.Tick(0.02f);
        Assert.True(obj.IsDestroyed);
        Assert.Equal(before, world.Random.NextULong());
    }

    [Fact]
    public void Particles_fall_under_gravity_and_fade_toward_the_end_colour()
    {
        var world = new World();
        world.CreateObject("cam").AddComponent<Camera>();
        var fx = world.CreateObject("fx").AddComponent(new ParticleEffect
        {
            Sprite = "spark", Burst = 1, Duration = 0, Speed = Vector2.Zero, Gravity = 100,
            Lifetime = new Vector2(1, 1), StartColor = Rgba.White, EndColor = Rgba.White.WithAlpha(0), AutoDestroy = false,
        });
        // Half a second is half the lifetime, so alpha is midway between 1 and 0. The fall is
        // about 100 × 0.25 / 2 = 12.5, and the range leaves room for the error of summing in
        // steps.
        for (var i = 0; i < 25; i++) world.Tick(0.02f);
        var cmd = Assert.Single(world.Rendering.BuildDrawList().Commands);
        Assert.Equal(0.5f, cmd.Color.A, 2);
        // v = -g t, y = sum of v dt: about -½ g t² after half a second.
        Assert.InRange(cmd.Position.Y - 400, 11, 14);
        Assert.True(fx.IsAlive);
    }

    [Fact]
    public void An_animator_shows_frames_in_time_fires_frame_events_and_reports_the_end()
    {
        var world = new World();
        var obj = world.CreateObject("shooter");
        var renderer = obj.AddComponent<SpriteRenderer>();
        var anim = obj.AddComponent<SpriteAnimator>();
        // At 10 frames a second frame n appears at n × 0.1 s, so frame 3 comes at 0.3 s and the
        // fifth frame ends at 0.5 s.
        anim.AddClip("throw", ["t0", "t1", "t2", "t3", "t4"], 10, loop: false);
        anim.AddClip("idle", ["i0", "i1"], 5, loop: true);
        var events = new List<string>();
        anim.OnFrame("throw", 3, () => events.Add($"release@{world.Time.Time:0.0}"));
        // Starting another clip from inside the end callback must work: idle's first frame shows
        // in the same tick.
        anim.OnFinished("throw", () => { events.Add("done"); anim.Play("idle"); });

        anim.Play("throw");
        Assert.Equal("t0", renderer.Sprite);
        for (var i = 0; i < 3; i++) world.Tick(0.1f);
        Assert.Equal("t3", renderer.Sprite);
        Assert.Equal(["release@0.3"], events);
        for (var i = 0; i < 2; i++) world.Tick(0.1f);
        Assert.Equal(["release@0.3", "done"], events);
        Assert.Equal("i0", renderer.Sprite);
        // Idle holds a frame for 0.2 s, so two ticks go through i1 and loop back to i0.
        world.Tick(0.2f);
        world.Tick(0.2f);
        Assert.Equal("i0", renderer.Sprite);
        Assert.True(anim.IsPlaying);
    }

    [Fact]
    public void An_integer_parameter_selects_its_bound_clip_once_per_change()
    {
        var world = new World();
        var obj = world.CreateObject("monster");
        var renderer = obj.AddComponent<SpriteRenderer>();
        var anim = obj.AddComponent<SpriteAnimator>();
        anim.AddClip("idle", ["a"], 5, true);
        anim.AddClip("happy", ["h0", "h1"], 5, false);
        anim.BindInteger("anim_tag", 0, "idle");
        anim.BindInteger("anim_tag", 4, "happy");
        anim.SetInteger("anim_tag", 4);
        Assert.Equal("h0", renderer.Sprite);
        world.Tick(0.2f);
        // Setting the value it already has must not restart the clip; a restart would show h0
        // again instead of h1.
        anim.SetInteger("anim_tag", 4);
        Assert.Equal("h1", renderer.Sprite);
        anim.SetInteger("anim_tag", 0);
        Assert.Equal("a", renderer.Sprite);
        Assert.Equal(0, anim.GetInteger("anim_tag"));
    }
}
