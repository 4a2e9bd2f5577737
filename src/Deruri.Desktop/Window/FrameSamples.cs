using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Deruri.Desktop.Window;

/// <summary>
/// What each measured frame cost: the game's update, the draw submission (building the draw list and
/// handing it to the GPU, up to the present), and the bytes the main thread allocated; grouped by the
/// phase of the measuring scene. Reports percentiles as text and as JSON.
/// </summary>
internal sealed class FrameSamples
{
    private readonly List<(string Phase, double UpdateMs, double DrawMs, long UpdateBytes, long DrawBytes)> _frames = new();

    /// <summary>Frames at the start of each phase left out of its allocation figure: a scene load builds a whole screen.</summary>
    public const int SettleFrames = 30;

    public int Count => _frames.Count;

    public void Add(string phase, double updateMs, double drawMs, long updateBytes, long drawBytes) => _frames.Add((phase, updateMs, drawMs, updateBytes, drawBytes));

    public Summary Summarise(string phase) => Summarise(_frames.Where(f => phase == "all" || f.Phase == phase).ToList(), phase);

    public IEnumerable<string> Phases => _frames.Select(f => f.Phase).Distinct();

    /// <summary>The figures of every phase and of all frames, one line each.</summary>
    public string Report(long peakRssBytes)
    {
        var text = new StringBuilder();
        foreach (var s in Phases.Append("all").Select(Summarise))
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"{s.Phase,-6} {s.Frames,6} frames  update p50 {s.Update.P50:0.000} p95 {s.Update.P95:0.000} p99 {s.Update.P99:0.000} max {s.Update.Max:0.000} ms  " +
                $"draw p50 {s.Draw.P50:0.000} p95 {s.Draw.P95:0.000} p99 {s.Draw.P99:0.000} max {s.Draw.Max:0.000} ms  " +
                $"update+draw p99 {s.Total.P99:0.000} max {s.Total.Max:0.000} ms  allocated a frame: median {s.MedianBytes} B, mean {s.MeanBytes:0} B (update {s.MeanUpdateBytes:0}, draw {s.MeanDrawBytes:0}; settled)"));
        text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"peak resident memory {peakRssBytes / 1048576.0:0.0} MB"));
        return text.ToString();
    }

    public string Json(long peakRssBytes) => JsonSerializer.Serialize(new
    {
        phases = Phases.Append("all").Select(Summarise).ToArray(),
        peakRssBytes,
    }, new JsonSerializerOptions { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase });

    private static Summary Summarise(List<(string Phase, double UpdateMs, double DrawMs, long UpdateBytes, long DrawBytes)> frames, string phase)
    {
        // Allocation is judged on settled frames: the first ones of each phase load its screen.
        var settled = frames.GroupBy(f => f.Phase).SelectMany(g => g.Skip(SettleFrames)).ToList();
        var bytes = settled.Select(f => f.UpdateBytes + f.DrawBytes).Order().ToList();
        return new Summary(phase, frames.Count,
            Spread.Of(frames.Select(f => f.UpdateMs)), Spread.Of(frames.Select(f => f.DrawMs)), Spread.Of(frames.Select(f => f.UpdateMs + f.DrawMs)),
            bytes.Count == 0 ? 0 : bytes[bytes.Count / 2], bytes.Count == 0 ? 0 : bytes.Average(),
            settled.Count == 0 ? 0 : settled.Average(f => f.UpdateBytes), settled.Count == 0 ? 0 : settled.Average(f => f.DrawBytes));
    }

    internal sealed record Summary(string Phase, int Frames, Spread Update, Spread Draw, Spread Total, long MedianBytes, double MeanBytes,
        double MeanUpdateBytes, double MeanDrawBytes);

    internal sealed record Spread(double P50, double P95, double P99, double Max)
    {
        public static Spread Of(IEnumerable<double> values)
        {
            var sorted = values.Order().ToArray();
            if (sorted.Length == 0) return new Spread(0, 0, 0, 0);
            double At(double p) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];
            return new Spread(At(0.5), At(0.95), At(0.99), sorted[^1]);
        }
    }
}
