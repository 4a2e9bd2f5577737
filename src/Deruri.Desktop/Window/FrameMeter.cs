using System.Diagnostics;
using Deruri.Engine;
using Deruri.Game.Hosting;

namespace Deruri.Desktop.Window;

/// <summary>
/// Times each frame of the window (the update, then the draw submission: building the draw list and
/// handing it to the GPU, up to the present) and counts the bytes it allocates; feeds the --stats
/// overlay and the --bench-frames figures.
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
    private long _updateBytes;
    private double _updateMs;
    private bool _open;
    private string _phase = "";

    public FrameMeter(GameSession session, EngineLog log)
    {
        _world = session.World;
        _log = log;
        var options = session.Options;
        if (options.Stats) Overlay = new StatsOverlay();
        if (options.BenchFrames is { } frames) Bench = new BenchScenario(_world, frames);
        _benchOut = options.BenchOut;
    }

    public StatsOverlay? Overlay { get; }

    public BenchScenario? Bench { get; }

    /// <summary>The loop's work for a frame starts (after any wait for it).</summary>
    public void BeginFrame()
    {
        if (_open) Close(drawn: false, drawMs: Ms(_updateEnd, Stopwatch.GetTimestamp()));
        _open = true;
        _phase = Bench?.Phase.ToString().ToLowerInvariant() ?? "";
        _bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
        _frameStart = Stopwatch.GetTimestamp();
    }

    /// <summary>The game's steps for the frame are done; what follows is drawing.</summary>
    public void EndUpdate()
    {
        _updateEnd = Stopwatch.GetTimestamp();
        _updateMs = Ms(_frameStart, _updateEnd);
        _updateBytes = GC.GetAllocatedBytesForCurrentThread() - _bytesAtStart;
    }

    /// <summary>The frame's drawing has been handed over, just before it is presented.</summary>
    public void EndDraw() => Close(drawn: true, drawMs: Ms(_updateEnd, Stopwatch.GetTimestamp()));

    /// <summary>Prints the measuring scene's figures (and writes them as JSON when asked).</summary>
    public void ReportBench()
    {
        if (_open) Close(drawn: false, drawMs: 0);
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

    private void Close(bool drawn, double drawMs)
    {
        _open = false;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - _bytesAtStart;
        Overlay?.Frame(Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency, _updateMs, drawMs, drawn, bytes, _world);
        if (Bench is not null) _samples.Add(_phase, _updateMs, drawMs, _updateBytes, bytes - _updateBytes);
    }

    private static double Ms(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;
}
