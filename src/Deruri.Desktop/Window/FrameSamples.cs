using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Deruri.Desktop.Window;

/// <summary>
/// What each measured frame cost: the game's update, the draw submission (building the draw list and
/// handing it to the GPU, up to the present), and the bytes the main thread allocated; grouped by the
/// phase of the measuring scene. The draw span is further split into the main thread's own CPU time
/// ("submission") and the rest of it ("waiting": for the GL driver's rasteriser threads, or for the core),
/// and the copy of the kept picture to the window is timed on its own. Frames that load a scene are
/// counted in their phase and also shown apart, with the phase's figures without them ("steady"); and the
/// share of the kept picture each frame redrew.
/// Reports percentiles as text and as JSON.
/// </summary>
internal sealed class FrameSamples
{
    /// <summary>The phase name of frames played before the measured ones, to get the code and caches warm.</summary>
    public const string WarmUp = "warm-up";

    private readonly List<Frame> _frames = new();

    /// <summary>Frames at the start of each phase left out of its allocation figure: a scene load builds a whole screen.</summary>
    public const int SettleFrames = 30;

    public int Count => _frames.Count;

    public void Add(Frame frame) => _frames.Add(frame);

    public Summary Summarise(string phase) => Summarise(_frames.Where(f => phase == "all" ? f.Phase != WarmUp : f.Phase == phase).ToList(), phase);

    /// <summary>The measured phases in the order played, then "all" (every measured frame), then the warm-up if there was one.</summary>
    public IEnumerable<string> Phases
    {
        get
        {
            var measured = _frames.Select(f => f.Phase).Where(p => p != WarmUp).Distinct().Append("all");
            return _frames.Any(f => f.Phase == WarmUp) ? measured.Append(WarmUp) : measured;
        }
    }

    /// <summary>The figures of every phase and of all frames, two lines each.</summary>
    public string Report(long peakRssBytes)
    {
        var text = new StringBuilder();
        var warmUp = _frames.Count(f => f.Phase == WarmUp);
        if (warmUp > 0)
            text.AppendLine($"the scene was played once unmeasured first ({warmUp} frames, line \"{WarmUp}\"); the phases and \"all\" are the second playing");
        foreach (var s in Phases.Select(Summarise))
        {
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"{s.Phase,-6} {s.Frames,6} frames  update p50 {s.Update.P50:0.000} p95 {s.Update.P95:0.000} p99 {s.Update.P99:0.000} max {s.Update.Max:0.000} ms  " +
                $"draw p50 {s.Draw.P50:0.000} p95 {s.Draw.P95:0.000} p99 {s.Draw.P99:0.000} max {s.Draw.Max:0.000} ms  " +
                $"update+draw p99 {s.Total.P99:0.000} max {s.Total.Max:0.000} ms  allocated a frame: median {s.MedianBytes} B, mean {s.MeanBytes:0} B (update {s.MeanUpdateBytes:0}, draw {s.MeanDrawBytes:0}; settled)"));
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"{"",-6} {"",6}         of the draw span: submission (main thread's CPU) p50 {s.Submit.P50:0.000} p95 {s.Submit.P95:0.000} p99 {s.Submit.P99:0.000} max {s.Submit.Max:0.000} ms  " +
                $"waiting p50 {s.Wait.P50:0.000} p99 {s.Wait.P99:0.000} max {s.Wait.Max:0.000} ms  copy to the window p50 {s.Copy.P50:0.000} p99 {s.Copy.P99:0.000} max {s.Copy.Max:0.000} ms  " +
                $"update+submission p99 {s.UpdateSubmit.P99:0.000} max {s.UpdateSubmit.Max:0.000} ms; " +
                $"{s.SceneLoads} scene-load frames (update+draw max {s.SceneLoadMax:0.000} ms), without them update+submission p99 {s.SteadyUpdateSubmit.P99:0.000} max {s.SteadyUpdateSubmit.Max:0.000} ms; " +
                $"share of the picture redrawn p50 {s.RedrawnShare.P50:0.00} p95 {s.RedrawnShare.P95:0.00} max {s.RedrawnShare.Max:0.00}"));
        }
        text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"peak resident memory {peakRssBytes / 1048576.0:0.0} MB"));
        return text.ToString();
    }

    public string Json(long peakRssBytes) =>
        JsonSerializer.Serialize(new BenchReport([.. Phases.Select(Summarise)], peakRssBytes, ThreadCpuClock.Available), BenchReportJson.Default.BenchReport);

    private static Summary Summarise(List<Frame> frames, string phase)
    {
        // Allocation is judged on settled frames: the first ones of each phase load its screen.
        var settled = frames.GroupBy(f => f.Phase).SelectMany(g => g.Skip(SettleFrames)).ToList();
        var bytes = settled.Select(f => f.UpdateBytes + f.DrawBytes).Order().ToList();
        var loads = frames.Where(f => f.SceneLoad).ToList();
        return new Summary(phase, frames.Count,
            Spread.Of(frames.Select(f => f.UpdateMs)), Spread.Of(frames.Select(f => f.DrawMs)), Spread.Of(frames.Select(f => f.UpdateMs + f.DrawMs)),
            bytes.Count == 0 ? 0 : bytes[bytes.Count / 2], bytes.Count == 0 ? 0 : bytes.Average(),
            settled.Count == 0 ? 0 : settled.Average(f => f.UpdateBytes), settled.Count == 0 ? 0 : settled.Average(f => f.DrawBytes))
        {
            Submit = Spread.Of(frames.Select(f => f.DrawCpuMs)),
            Wait = Spread.Of(frames.Select(f => Math.Max(0, f.DrawMs - f.DrawCpuMs))),
            Copy = Spread.Of(frames.Select(f => f.CopyMs)),
            UpdateSubmit = Spread.Of(frames.Select(f => f.UpdateMs + f.DrawCpuMs)),
            SceneLoads = loads.Count,
            SceneLoadMax = loads.Count == 0 ? 0 : loads.Max(f => f.UpdateMs + f.DrawMs),
            SteadyUpdateSubmit = Spread.Of(frames.Where(f => !f.SceneLoad).Select(f => f.UpdateMs + f.DrawCpuMs)),
            RedrawnShare = Spread.Of(frames.Select(f => f.RedrawnShare)),
        };
    }

    /// <summary>
    /// One frame: its update's wall time, its draw span's wall time and the main thread's CPU time over
    /// that span, the wall time of the copy to the window within it, bytes allocated, and whether the
    /// frame loaded a scene.
    /// </summary>
    internal readonly record struct Frame(string Phase, double UpdateMs, double DrawMs, double DrawCpuMs, double CopyMs, long UpdateBytes, long DrawBytes,
        bool SceneLoad = false, double RedrawnShare = 0);

    /// <summary>What <c>--bench-out</c> writes: each phase's summary and the run's peak resident memory.</summary>
    internal sealed record BenchReport(Summary[] Phases, long PeakRssBytes, bool ThreadCpuClock);

    internal sealed record Summary(string Phase, int Frames, Spread Update, Spread Draw, Spread Total, long MedianBytes, double MeanBytes,
        double MeanUpdateBytes, double MeanDrawBytes)
    {
        public Spread Submit { get; init; } = Spread.None;
        public Spread Wait { get; init; } = Spread.None;
        public Spread Copy { get; init; } = Spread.None;
        public Spread UpdateSubmit { get; init; } = Spread.None;
        public int SceneLoads { get; init; }
        public double SceneLoadMax { get; init; }
        public Spread SteadyUpdateSubmit { get; init; } = Spread.None;
        public Spread RedrawnShare { get; init; } = Spread.None;
    }

    internal sealed record Spread(double P50, double P95, double P99, double Max)
    {
        public static readonly Spread None = new(0, 0, 0, 0);

        public static Spread Of(IEnumerable<double> values)
        {
            var sorted = values.Order().ToArray();
            if (sorted.Length == 0) return None;
            double At(double p) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];
            return new Spread(At(0.5), At(0.95), At(0.99), sorted[^1]);
        }
    }
}
