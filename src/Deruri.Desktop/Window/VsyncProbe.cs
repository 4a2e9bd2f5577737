namespace Deruri.Desktop.Window;

/// <summary>
/// Finds out whether vertical sync really paces the window: over the first frames presented with it
/// asked for and nothing else waiting, the frames must come at the display's refresh interval, and
/// steadily. Virtual screens, some drivers and remote desktops accept the request and then do not wait.
/// </summary>
internal sealed class VsyncProbe
{
    public const int Frames = 40;

    /// <summary>The first frames are left out: sprite painting and start-up stall them.</summary>
    public const int Skipped = 10;

    private readonly List<double> _intervals = new(Frames);
    private double _last = double.NaN;
    private int _seen;

    /// <summary>Null while still watching; then whether vertical sync paces.</summary>
    public bool? Paces { get; private set; }

    /// <summary>The median frame interval seen, in seconds.</summary>
    public double MedianInterval { get; private set; }

    /// <summary>Called as each frame is presented, with the real time in seconds and the display's refresh rate (0 when unknown).</summary>
    public void Presented(double now, int refreshHz)
    {
        if (Paces is not null || ++_seen <= Skipped) return;
        if (!double.IsNaN(_last)) _intervals.Add(now - _last);
        _last = now;
        if (_intervals.Count < Frames) return;
        Paces = Decide(_intervals, refreshHz, out var median);
        MedianInterval = median;
    }

    /// <summary>Paced when the median interval is within 15 % of the refresh interval and four in five frames within 30 %.</summary>
    public static bool Decide(IReadOnlyList<double> intervals, int refreshHz, out double median)
    {
        var sorted = intervals.OrderBy(i => i).ToArray();
        median = sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
        if (refreshHz <= 0 || sorted.Length == 0) return false;
        var refresh = 1.0 / refreshHz;
        if (Math.Abs(median - refresh) > 0.15 * refresh) return false;
        var steady = sorted.Count(i => Math.Abs(i - refresh) <= 0.3 * refresh);
        return steady >= 0.8 * sorted.Length;
    }
}
