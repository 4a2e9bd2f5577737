using System.Diagnostics;
using Deruri.Engine;

namespace Deruri.Desktop.Window;

/// <summary>
/// The window's side of pacing: finds out whether vertical sync really paces (unless --fps fixes the
/// rate), waits for each frame, hands out the fixed steps owed, and lets a frame be drawn only when
/// someone can see it and its picture differs from the one on screen.
/// </summary>
internal sealed class FrameSchedule
{
    /// <summary>Even a still picture is drawn again this often, in case the window system lost it.</summary>
    public const double RefreshSeconds = 1;

    /// <summary>Frames a second when neither the display, --fps nor the game says (a run started straight into a level).</summary>
    public const int FallbackFrameRate = 60;

    private readonly FramePacer _pacer;
    private readonly VsyncProbe? _probe;
    private readonly int? _fixedRate;
    private readonly EngineLog _log;
    private int _refreshHz;
    private bool _presented = true;
    private bool _background;
    private bool _outOfSight;
    private bool _wasActive;
    private bool _wasOutOfSight;
    private ulong _drawnPrint;
    private object? _drawnAtlas;
    private GameArea _drawnArea;
    private double _drawnAt = double.NegativeInfinity;

    public FrameSchedule(int? fixedRate, EngineLog log)
    {
        _fixedRate = fixedRate;
        _log = log;
        _pacer = new FramePacer(Now, seconds => Thread.Sleep(TimeSpan.FromSeconds(seconds)));
        if (fixedRate is null)
        {
            _probe = new VsyncProbe();
            _pacer.VsyncPaces = true;
        }
    }

    /// <summary>Whether vertical sync should be asked of the driver at all.</summary>
    public bool WantsVsync => _fixedRate is null;

    /// <summary>How frames are paced now, for the log and the stats overlay.</summary>
    public string Mode { get; private set; } = "probing vertical sync";

    /// <summary>Waits until the next frame is due; <paramref name="window"/> is the SDL window.</summary>
    public void WaitForFrame(IntPtr window, bool active, int gameTarget)
    {
        _outOfSight = SdlWindow.IsOutOfSight(window);
        _background = _outOfSight || !active;
        if (_refreshHz == 0) _refreshHz = SdlWindow.RefreshRate(window);
        _pacer.FrameRate = _pacer.VsyncPaces && _refreshHz > 0 ? _refreshHz : _fixedRate ?? (gameTarget > 0 ? gameTarget : FallbackFrameRate);
        _pacer.WaitForFrame(_background, _presented);
        _wasActive = active;
    }

    public int StepsOwed() => _pacer.StepsOwed();

    /// <summary>
    /// Whether this frame is drawn: always when it must (a screenshot, the last frame, the first), never
    /// while the window is out of sight, otherwise when its picture, the sprites or the area changed.
    /// </summary>
    public bool ShouldDraw(DrawList list, object? atlas, GameArea area, bool must)
    {
        var shown = !_outOfSight && _wasOutOfSight;
        _wasOutOfSight = _outOfSight;
        var print = DrawListFingerprint.Of(list);
        var draw = must || shown || _probe?.Paces is null && !_background
            || !_outOfSight && (print != _drawnPrint || !ReferenceEquals(atlas, _drawnAtlas) || area != _drawnArea || Now() - _drawnAt >= RefreshSeconds);
        if (draw)
        {
            _drawnPrint = print;
            _drawnAtlas = atlas;
            _drawnArea = area;
            _drawnAt = Now();
        }
        _presented = draw;
        return draw;
    }

    /// <summary>Called after each presented frame.</summary>
    public void Presented()
    {
        if (_probe is null || _probe.Paces is not null || _background) return;
        _probe.Presented(Now(), _refreshHz);
        if (_probe.Paces is not { } paces) return;
        _pacer.VsyncPaces = paces;
        var seen = _probe.MedianInterval > 0 ? 1 / _probe.MedianInterval : 0;
        Mode = paces
            ? $"vertical sync paces at {_refreshHz} Hz"
            : $"vertical sync does not pace ({seen:0} frames a second against a {(_refreshHz > 0 ? _refreshHz + " Hz" : "display of unknown rate")}): frames capped";
        _log.Info("frame pacing: " + Mode);
    }

    private static double Now() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
}
