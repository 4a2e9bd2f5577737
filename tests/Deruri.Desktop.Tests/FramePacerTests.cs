/*
 * Checks FramePacer's two jobs: WaitForFrame spaces the frames out, and StepsOwed turns elapsed
 * time into game steps. Both run on FakeTime, whose sleep delegate records the request and moves
 * the clock by exactly that much, so the tests take no real time and the figures are repeatable.
 */
using Deruri.Desktop.Window;

namespace Deruri.Desktop.Tests;

public class FramePacerTests
{
    /// <summary>A clock that only moves when the pacer sleeps or the test says so.</summary>
    private sealed class FakeTime
    {
        public double Now = 100;
        public readonly List<double> Sleeps = new();

        public FramePacer Pacer() => new(() => Now, s =>
        {
            Sleeps.Add(s);
            Now += s;
        });
    }

    [Theory]
    [InlineData(45, false, 45)]
    [InlineData(30, false, 30)]
    [InlineData(45, true, FramePacer.BackgroundFrameRate)]
    public void A_capped_loop_sleeps_its_frames_to_the_rate_and_never_spins(int rate, bool background, int expected)
    {
        var time = new FakeTime();
        var pacer = time.Pacer();
        pacer.FrameRate = rate;
        var start = time.Now;
        // Each frame's own work takes 2 ms.
        for (var frame = 0; frame < 100; frame++)
        {
            pacer.WaitForFrame(background, lastFramePresented: true);
            time.Now += 0.002;
        }
        var seconds = time.Now - start;
        // At 45 frames a second a slot is 22.2 ms, so after 2 ms of work about 20.2 ms is slept
        // and 100 frames take about 2.2 s. The 2 % margin leaves room for a first frame that does
        // not wait.
        Assert.InRange(100 / seconds, expected * 0.98, expected * 1.02);
        Assert.All(time.Sleeps, s => Assert.True(s > 0));
    }

    [Fact]
    public void Under_pacing_vertical_sync_a_presented_frame_goes_at_once_and_an_undrawn_one_waits_its_slot()
    {
        var time = new FakeTime();
        var pacer = time.Pacer();
        pacer.VsyncPaces = true;
        pacer.FrameRate = 60;
        pacer.WaitForFrame(false, lastFramePresented: true);
        Assert.Empty(time.Sleeps);
        pacer.WaitForFrame(false, lastFramePresented: false);
        pacer.WaitForFrame(false, lastFramePresented: false);
        // The clock stands still between these calls, so the first undrawn frame takes the current
        // slot and only the second sleeps, for a whole 1/60 s.
        Assert.Single(time.Sleeps);
        Assert.Equal(1.0 / 60, time.Sleeps[0], 6);
    }

    [Fact]
    public void A_frame_that_comes_late_is_not_followed_by_a_rush_of_short_ones()
    {
        var time = new FakeTime();
        var pacer = time.Pacer();
        pacer.FrameRate = 50;
        pacer.WaitForFrame(false, true);
        // The stall spans 25 slots of 20 ms. The schedule must restart from the late frame, so the
        // wait after it is again a full slot.
        time.Now += 0.5; // a stall
        pacer.WaitForFrame(false, true);
        time.Sleeps.Clear();
        pacer.WaitForFrame(false, true);
        Assert.Equal(0.02, time.Sleeps.Single(), 6);
    }

    [Fact]
    public void The_steps_owed_follow_real_time_with_the_remainder_carried()
    {
        var time = new FakeTime();
        var pacer = time.Pacer();
        // The first call owes one step though no time has passed.
        Assert.Equal(1, pacer.StepsOwed());
        var total = 0;
        for (var frame = 0; frame < 45; frame++)
        {
            time.Now += 1.0 / 45;
            total += pacer.StepsOwed();
        }
        // Each frame is worth 60/45 = 1.33 steps; dropping the fraction each time would give 45
        // instead of 60.
        Assert.Equal(60, total);
        Assert.Equal(0, pacer.DroppedSeconds);
    }

    [Fact]
    public void A_long_stall_plays_at_most_half_a_second_and_counts_the_rest_as_dropped()
    {
        var time = new FakeTime();
        var pacer = time.Pacer();
        pacer.StepsOwed();
        time.Now += 3;
        // Half a second at 60 steps a second is 30 steps, and the other 2.5 s of the 3 are
        // dropped.
        Assert.Equal(30, pacer.StepsOwed());
        Assert.Equal(2.5, pacer.DroppedSeconds, 6);
    }
}
