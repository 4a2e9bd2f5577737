/*
 * Plays frames through ResizeFrames by hand: Began opens a frame, Finish marks the swap inside it
 * and Ended closes it. Ended returns null until a resize is complete, then gives its longest time
 * and frame count once.
 */
using Deruri.Desktop.Window;

namespace Deruri.Desktop.Tests;

public sealed class ResizeFramesTests
{
    [Fact]
    public void A_resize_is_reported_once_after_the_frame_that_follows_the_swap()
    {
        var frames = new ResizeFrames();
        frames.Began(resizing: false);
        Assert.Null(frames.Ended());
        var reports = new List<(double, int)>();
        // Three frames at the new size, the swap in the third, then one more, then steady frames.
        foreach (var (resizing, swap) in new[] { (true, false), (true, false), (true, true), (false, false), (false, false), (false, false) })
        {
            frames.Began(resizing);
            if (swap) frames.Finish();
            if (frames.Ended() is { } report) reports.Add(report);
        }
        var (longest, count) = Assert.Single(reports);
        // Three resizing frames and the one after the swap make 4; the steady frames around them
        // are left out.
        Assert.Equal(4, count);
        Assert.True(longest >= 0);
    }

    [Fact]
    public void Frames_at_a_painted_size_are_not_a_resize()
    {
        var frames = new ResizeFrames();
        // A swap with no resizing frame before it must not lead to a report.
        frames.Finish();
        for (var i = 0; i < 5; i++)
        {
            frames.Began(resizing: false);
            Assert.Null(frames.Ended());
        }
    }
}
