/*
 * Tests VsyncProbe in two ways: Decide is given ready lists of frame intervals in seconds, and a
 * live probe is fed present times one by one until it reaches its verdict. The times are made up,
 * so no display is needed.
 */
using Deruri.Desktop.Window;

namespace Deruri.Desktop.Tests;

public class VsyncProbeTests
{
    /// <summary>
    /// The ragged row alternates 8 and 26 ms, which averages 17 ms, close to the 16.7 ms of 60 Hz,
    /// so an average alone would pass it. A refresh rate of 0 means unknown and must give false.
    /// </summary>
    public static TheoryData<string, double[], int, bool> Cases() => new()
    {
        { "steady at the refresh rate", Repeat(1.0 / 60, 40), 60, true },
        { "a few late frames among steady ones", [.. Repeat(1.0 / 60, 36), 0.05, 0.04, 0.033, 0.05], 60, true },
        { "far faster than the display", Repeat(1.0 / 240, 40), 60, false },
        { "slow frames that only happen to be near the rate, but ragged", Alternate(0.008, 0.026, 40), 60, false },
        { "a display of unknown rate", Repeat(1.0 / 60, 40), 0, false },
        { "steady at 144 Hz", Repeat(1.0 / 144, 40), 144, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Vertical_sync_paces_only_when_frames_come_steadily_at_the_display_s_rate(string why, double[] intervals, int refreshHz, bool paces)
    {
        Assert.True(VsyncProbe.Decide(intervals, refreshHz, out _) == paces, why);
    }

    [Fact]
    public void The_probe_decides_after_its_frames_and_leaves_out_the_first_ones()
    {
        var probe = new VsyncProbe();
        var t = 0.0;
        // The start-up frames are slow; they must not count.
        for (var i = 0; i < VsyncProbe.Skipped; i++) probe.Presented(t += 0.3, 60);
        // Paces is checked before each present, so it must stay null until the last of these
        // Frames + 1 calls.
        for (var i = 0; i <= VsyncProbe.Frames; i++)
        {
            Assert.Null(probe.Paces);
            probe.Presented(t += 1.0 / 60, 60);
        }
        Assert.True(probe.Paces);
        Assert.Equal(1.0 / 60, probe.MedianInterval, 6);
    }

    private static double[] Repeat(double value, int count) => Enumerable.Repeat(value, count).ToArray();

    private static double[] Alternate(double a, double b, int count) => Enumerable.Range(0, count).Select(i => i % 2 == 0 ? a : b).ToArray();
}
