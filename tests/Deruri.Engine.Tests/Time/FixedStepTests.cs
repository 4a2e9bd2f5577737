/*
 * Checks how World.Tick turns frames of varying length into physics steps of 0.02 s. Small
 * components attached to a fresh world record each FixedUpdate, and the tests compare the record
 * with the game time fed in. Time left over from one frame carries into the next, so the results
 * depend on the whole run of frames and not on a single one.
 */
using Deruri.Engine;

namespace Deruri.Engine.Tests.Time;

public sealed class FixedStepTests
{
    private sealed class StepCounter : Component
    {
        public int Steps;
        protected override void FixedUpdate() => Steps++;
    }

    public static TheoryData<string, float[]> FrameSequences => new()
    {
        { "60 fps", Enumerable.Repeat(1f / 60, 60).ToArray() },
        { "144 fps", Enumerable.Repeat(1f / 144, 144).ToArray() },
        { "exactly one step a frame", Enumerable.Repeat(0.02f, 50).ToArray() },
        { "30 fps", Enumerable.Repeat(1f / 30, 30).ToArray() },
        { "uneven", Uneven() },
    };

    /// <summary>
    /// Each sequence adds up to one second, but values such as 1f / 60 are rounded, so the count
    /// must hold despite small errors in the sum. At 144 fps many frames run no step; at 30 fps a
    /// frame runs one or two. Three rounds show that the error does not build up into a lost or
    /// extra step.
    /// </summary>
    [Theory]
    [MemberData(nameof(FrameSequences))]
    public void Every_second_of_game_time_runs_exactly_fifty_physics_steps(string name, float[] frames)
    {
        var world = new World();
        var counter = world.CreateObject("c").AddComponent<StepCounter>();
        for (var second = 1; second <= 3; second++)
        {
            foreach (var dt in frames) world.Tick(dt);
            Assert.True(50 * second == counter.Steps, $"{name}: {counter.Steps} steps after {second} s");
        }
        Assert.Equal(3.0, world.Time.TimeSinceStart, 3);
    }

    [Fact]
    public void A_long_stall_is_cut_to_a_quarter_second_so_the_steps_cannot_spiral()
    {
        var world = new World();
        var counter = world.CreateObject("c").AddComponent<StepCounter>();
        world.Tick(5f);
        Assert.Equal(GameTime.MaxDeltaTime, world.Time.FrameDeltaTime);
        // 0.25 s holds 12 whole steps of 0.02 s and leaves 0.01 s over. The next 0.01 s frame
        // completes step 13, so the remainder survives the cut while the rest of the 5 s is
        // dropped.
        Assert.Equal(12, counter.Steps);
        world.Tick(0.01f);
        Assert.Equal(13, counter.Steps);
    }

    [Fact]
    public void Time_scale_slows_game_time_and_physics_but_not_unscaled_time()
    {
        var world = new World();
        var counter = world.CreateObject("c").AddComponent<StepCounter>();
        world.Time.TimeScale = 0.5f;
        for (var i = 0; i < 100; i++) world.Tick(0.02f);
        // 100 frames of 0.02 s at half speed give 1 s of game time, hence 50 steps, against 2 s
        // unscaled.
        Assert.Equal(50, counter.Steps);
        Assert.Equal(1.0, world.Time.TimeSinceStart, 4);
        Assert.Equal(2.0, world.Time.UnscaledTime, 4);
        world.Time.TimeScale = 0;
        world.Tick(0.1f);
        Assert.Equal(50, counter.Steps);
    }

    [Fact]
    public void Inside_a_physics_step_delta_time_is_the_step()
    {
        var world = new World();
        var seen = new List<float>();
        world.CreateObject("c").AddComponent(new DeltaProbe(seen));
        world.Tick(0.05f);
        // A 0.05 s frame runs two steps first, each seeing 0.02, and then Update, which sees the
        // full frame time. The 0.01 s left over is too short for a third step.
        Assert.Equal([0.02f, 0.02f, 0.05f], seen);
    }

    private sealed class DeltaProbe(List<float> seen) : Component
    {
        protected override void FixedUpdate() => seen.Add(Time.DeltaTime);
        protected override void Update() => seen.Add(Time.DeltaTime);
    }

    private static float[] Uneven()
    {
        // Frames of 5, 13, 31 and 1 ms and one of 70 ms, cycled, trimmed so they add up to one second.
        var pattern = new[] { 0.005f, 0.013f, 0.031f, 0.001f, 0.070f };
        var frames = new List<float>();
        var total = 0.0;
        // One cycle lasts 0.12 s, so eight cycles reach 0.96 s and the third frame of the ninth is
        // trimmed from 31 ms to about 22 ms. The 1e-9 margin stops float rounding from adding
        // another, vanishingly short frame.
        for (var i = 0; total < 1.0 - 1e-9; i++)
        {
            var dt = (float)Math.Min(pattern[i % pattern.Length], 1.0 - total);
            frames.Add(dt);
            total += dt;
        }
        return frames.ToArray();
    }
}
