using System.Diagnostics;
using Deruri.Engine;
using Deruri.Game.Hosting;

namespace Deruri.Desktop.Window;

/// <summary>
/// Times each frame of the window (the update, then the draw submission: building the draw list and
/// handing it to the GPU, up to the present) and counts the bytes it allocates; feeds the --stats
/// overlay and the --bench-frames figures. The draw span is also split into the main thread's own CPU
/// time and the rest (waiting, mostly for a software rasteriser to finish the kept picture before it is
/// copied to the window), and the copy's own span is timed.
/// </summary>
internal sealed class FrameMeter
{
    private readonly World _world;
    private readonly EngineLog _log;
    private readonly FrameSamples _samples = new();
    private readonly string? _benchOut;
    private long _bytesAtStart;
    private long _frameStart;
    private long _updateEnd;
    private double _updateEndCpu;
    private long _copyStart;
    private long _updateBytes;
    private double _updateMs;
    private bool _open;
    private bool _sceneLoad;
    private double _redrawn;
    private string _phase = "";

    public FrameMeter(GameSession session, EngineLog log)
    {
        _world = session.World;
        _log = log;
        var options = session.Options;
        if (options.Stats) Overlay = new StatsOverlay();
        if (options.BenchFrames is { } frames) Bench = new BenchScenario(_world, frames, warmUp: true);
        _benchOut = options.BenchOut;
    }

    public StatsOverlay? Overlay { get; }

    public BenchScenario? Bench { get; }

    // Without the overlay or the bench nobody reads a frame's figures, so none are taken.
    private bool Measuring => Overlay is not null || Bench is not null;

    /// <summary>The loop's work for a frame starts (after any wait for it).</summary>
    public void BeginFrame()
    {
        if (!Measuring) return;
        if (_open) Close(drawn: false, drawMs: Ms(_updateEnd, Stopwatch.GetTimestamp()), drawCpuMs: ThreadCpuClock.NowMs() - _updateEndCpu, copyMs: 0);
        _open = true;
        _phase = Bench is null ? "" : Bench.IsWarmingUp ? FrameSamples.WarmUp : Bench.Phase.ToString().ToLowerInvariant();
        _bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
        _frameStart = Stopwatch.GetTimestamp();
    }

    /// <summary>The game's steps for the frame are done; what follows is drawing.</summary>
    public void EndUpdate()
    {
        if (!Measuring) return;
        _updateEnd = Stopwatch.GetTimestamp();
        _updateMs = Ms(_frameStart, _updateEnd);
        _updateBytes = GC.GetAllocatedBytesForCurrentThread() - _bytesAtStart;
        _updateEndCpu = ThreadCpuClock.NowMs();
        _copyStart = 0;
        _sceneLoad = Bench?.SceneLoaded ?? false;
        _redrawn = 0;
    }

    /// <summary>The share of the kept picture (0–1) this frame redraws.</summary>
    public void Redrawn(double share) => _redrawn = share;

    /// <summary>The frame's picture is finished in the kept target; what follows copies it to the window.</summary>
    public void BeginCopy() => _copyStart = Stopwatch.GetTimestamp();

    /// <summary>The frame's drawing has been handed over, just before it is presented.</summary>
    public void EndDraw()
    {
        if (!Measuring) return;
        var now = Stopwatch.GetTimestamp();
        Close(drawn: true, drawMs: Ms(_updateEnd, now), drawCpuMs: ThreadCpuClock.NowMs() - _updateEndCpu, copyMs: _copyStart == 0 ? 0 : Ms(_copyStart, now));
    }

    /// <summary>Prints the measuring scene's figures (and writes them as JSON when asked).</summary>
    public void ReportBench()
    {
        if (_open) Close(drawn: false, drawMs: 0, drawCpuMs: 0, copyMs: 0);
        var peak = ProcessMemory.PeakResident();
        Console.Write(_samples.Report(peak));
        if (_benchOut is not { } path) return;
        try
        {
            File.WriteAllText(path, _samples.Json(peak));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"--bench-out {path}: {e.Message}");
        }
    }

    private void Close(bool drawn, double drawMs, double drawCpuMs, double copyMs)
    {
        _open = false;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - _bytesAtStart;
        Overlay?.Frame(Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency, _updateMs, drawMs, drawn, bytes, _world);
        if (Bench is not null) _samples.Add(new FrameSamples.Frame(_phase, _updateMs, drawMs, drawCpuMs, copyMs, _updateBytes, bytes - _updateBytes, _sceneLoad, _redrawn));
    }

    private static double Ms(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;
}
