namespace Deruri.Desktop.Window;

/// <summary>
/// Paces the window's loop: the game advances in fixed steps of <see cref="StepSeconds"/> owed by the
/// real time gone by (so a window plays exactly like the headless host), and frames are drawn either
/// as the display's vertical sync releases them or, where vertical sync does not really wait, at a
/// capped rate the loop sleeps for. A window in the background draws a few frames a second.
/// </summary>
internal sealed class FramePacer
{
    public const double StepSeconds = 1.0 / 60;

    /// <summary>Frames a second of a window that is hidden, minimised or not focused.</summary>
    public const int BackgroundFrameRate = 5;

    /// <summary>Real time owed beyond this (a stall, a suspended machine) is dropped rather than played at once.</summary>
    public const double MaxOwedSeconds = 0.5;

    private readonly Func<double> _now;
    private readonly Action<double> _sleep;
    private double _owed;
    private double _lastStep = double.NaN;
    private double _due = double.NaN;

    /// <param name="now">Real seconds from any fixed origin.</param>
    /// <param name="sleep">Blocks the thread for that many seconds (never spins).</param>
    public FramePacer(Func<double> now, Action<double> sleep)
    {
        _now = now;
        _sleep = sleep;
    }

    /// <summary>Frames are released by the display's vertical sync, which really waits.</summary>
    public bool VsyncPaces { get; set; }

    /// <summary>The cap on frames a second when vertical sync does not pace.</summary>
    public int FrameRate { get; set; } = 60;

    /// <summary>Seconds of real time dropped so far because the loop fell too far behind.</summary>
    public double DroppedSeconds { get; private set; }

    /// <summary>
    /// Waits until the next frame is due: in the background or under a cap, until its time slot; under a
    /// pacing vertical sync only when the last frame was not presented (nothing else would wait then).
    /// </summary>
    public void WaitForFrame(bool background, bool lastFramePresented)
    {
        var now = _now();
        var capped = background || !VsyncPaces || !lastFramePresented;
        if (!capped)
        {
            _due = double.NaN;
            return;
        }
        var interval = 1.0 / (background ? BackgroundFrameRate : Math.Max(1, FrameRate));
        // First frame, or far behind: this frame goes now and the slots start afresh, rather than rush to catch up.
        if (double.IsNaN(_due) || now - _due > interval) _due = now;
        if (_due > now) _sleep(_due - now);
        _due += interval;
    }

    /// <summary>How many fixed steps the real time since the last call owes the game.</summary>
    public int StepsOwed()
    {
        var now = _now();
        if (double.IsNaN(_lastStep)) _lastStep = now - StepSeconds;
        _owed += now - _lastStep;
        _lastStep = now;
        if (_owed > MaxOwedSeconds)
        {
            DroppedSeconds += _owed - MaxOwedSeconds;
            _owed = MaxOwedSeconds;
        }
        var steps = (int)Math.Floor(_owed / StepSeconds + 1e-9);
        _owed -= steps * StepSeconds;
        return steps;
    }
}
