using System.Diagnostics;

namespace Deruri.Desktop.Window;

/// <summary>
/// Times the frames of a resize, from the first frame at a size the sprites are not painted for to the
/// frame after the new sprites went in (that one hands the old ones' memory back), so the log can say
/// how long the longest of them took. A frame is its work: from the end of the wait for it (the loop's pacing) to
/// the start of the next wait, so it holds the update, the drawing, the present and the window's events.
/// </summary>
internal sealed class ResizeFrames
{
    private long _began;
    private bool _running;
    private int _left;
    private double _longestMs;
    private int _frames;

    /// <summary>A frame's work begins; <paramref name="resizing"/> while the window's size and its sprites differ.</summary>
    public void Began(bool resizing)
    {
        _began = Stopwatch.GetTimestamp();
        if (_running || !resizing) return;
        _running = true;
        _left = 0;
        _longestMs = 0;
        _frames = 0;
    }

    /// <summary>The frame's work is done (the loop is about to wait). Answers the longest frame and the count once a resize's last frame is timed.</summary>
    public (double LongestMs, int Frames)? Ended()
    {
        if (!_running || _began == 0) return null;
        _longestMs = Math.Max(_longestMs, Stopwatch.GetElapsedTime(_began).TotalMilliseconds);
        _frames++;
        if (_left == 0 || --_left > 0) return null;
        _running = false;
        return (_longestMs, _frames);
    }

    /// <summary>The new sprites are in: the frame under way and the next one are the resize's last.</summary>
    public void Finish()
    {
        if (_running) _left = 2;
    }
}
