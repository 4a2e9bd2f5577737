/*
 * Checks that ThreadCpuClock advances while the calling thread computes and hardly at all while it
 * sleeps.
 */
using System.Diagnostics;
using Deruri.Desktop.Window;

namespace Deruri.Desktop.Tests;

public class ThreadCpuClockTests
{
    [Fact]
    public void It_counts_the_thread_s_work_and_not_its_sleep()
    {
        if (!ThreadCpuClock.Available) return;
        var start = ThreadCpuClock.NowMs();
        Thread.Sleep(150);
        var slept = ThreadCpuClock.NowMs() - start;

        var wall = Stopwatch.StartNew();
        var before = ThreadCpuClock.NowMs();
        // The 20-second limit ends the loop should the clock stand still.
        var x = 0.0;
        while (ThreadCpuClock.NowMs() - before < 30 && wall.Elapsed.TotalSeconds < 20) x += Math.Sqrt(x + 1);
        var worked = ThreadCpuClock.NowMs() - before;

        Assert.InRange(slept, 0, 50);
        // One thread cannot use more CPU time than has passed on the wall clock.
        Assert.InRange(worked, 30, wall.Elapsed.TotalMilliseconds + 1);
        Assert.True(x > 0);
    }
}
