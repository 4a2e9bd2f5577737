using System.Diagnostics;

namespace Deruri.Desktop.Window;

/// <summary>
/// Times the frames of a resize, from the first frame at a size the sprites are not painted for to the
/// frame after the new sprites went in (that frame freed the old ones), so the log can say how long the
/// longest of them took. A frame is timed from the start of one update to the start of the next.
/// </summary>
internal sealed class ResizeFrames
{
    private long _last;
    private bool _running;
    private bool _ending;
    private double _longestMs;
    private int _frames;

    /// <summary>
    /// Called at the start of every frame; <paramref name="resizing"/> while the window's size and its
    /// sprites differ. Answers the longest frame and the count once a resize's last frame is timed.
    /// </summary>
    public (double LongestMs, int Frames)? Frame(bool resizing)
    {
        var now = Stopwatch.GetTimestamp();
        var since = _last == 0 ? 0 : Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
        _last = now;
        if (!_running && resizing)
        {
            _running = true;
            _longestMs = 0;
            _frames = 0;
        }
        if (!_running) return null;
        _longestMs = Math.Max(_longestMs, since);
        _frames++;
        if (!_ending) return null;
        _running = _ending = false;
        return (_longestMs, _frames);
    }

    /// <summary>The new sprites are in: the next frame is the resize's last.</summary>
    public void Finish()
    {
        if (_running) _ending = true;
    }
}
