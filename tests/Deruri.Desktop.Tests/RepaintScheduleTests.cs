/*
 * Feeds RepaintSchedule made-up times instead of a real clock, so nothing here sleeps. Each call
 * passes the wanted scale, the painted scale and the time. The schedule remembers earlier calls,
 * so each test has its own instance and the order of its calls matters.
 */
using Deruri.Desktop.Window;

namespace Deruri.Desktop.Tests;

public class RepaintScheduleTests
{
    [Fact]
    public void Repaints_once_the_new_scale_has_held_still()
    {
        var s = new RepaintSchedule();
        Assert.False(s.ShouldRepaint(1.5f, 1f, 10.0));
        Assert.False(s.ShouldRepaint(1.5f, 1f, 10.2));
        // The wait counts from the first call at this scale: 0.2 is too short, 0.25 is enough.
        Assert.True(s.ShouldRepaint(1.5f, 1f, 10.25));
    }

    [Fact]
    public void Dragging_the_window_edge_keeps_putting_it_off()
    {
        var s = new RepaintSchedule();
        var t = 0.0;
        for (var step = 1; step < 10; step++, t += 0.1)
            Assert.False(s.ShouldRepaint(1f + step / 10f, 1f, t));
        // The loop asked for 1.1 to 1.9 at times 0 to 0.8, so t is about 0.9 here and the wait for
        // 2 starts now.
        Assert.False(s.ShouldRepaint(2f, 1f, t));
        Assert.False(s.ShouldRepaint(2f, 1f, t + 0.2));
        Assert.True(s.ShouldRepaint(2f, 1f, t + 0.3));
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(1.001f, 1f)] // a pixel of difference on a tall window is the same picture
    public void Never_repaints_at_the_scale_already_painted(float wanted, float painted)
    {
        var s = new RepaintSchedule();
        Assert.False(s.ShouldRepaint(wanted, painted, 0));
        Assert.False(s.ShouldRepaint(wanted, painted, 100));
    }

    [Fact]
    public void Going_back_to_the_painted_size_cancels_the_repaint()
    {
        var s = new RepaintSchedule();
        Assert.False(s.ShouldRepaint(1.5f, 1f, 0));
        Assert.False(s.ShouldRepaint(1f, 1f, 0.1));
        Assert.False(s.ShouldRepaint(1f, 1f, 5));
    }
}
