/*
 * Checks how FrameSamples turns recorded frames into figures per phase and writes them as text and
 * JSON. Each test adds frames through the helper F, then reads Summarise, Report or Json. The
 * timings are small hand-picked numbers, so every expected percentile, sum or maximum can be
 * worked out from the frames added above it.
 */
using System.Text.Json;
using Deruri.Desktop.Window;

namespace Deruri.Desktop.Tests;

public class FrameSamplesTests
{
    /// <summary>
    /// The two fixed zeros fill Frame values that these tests do not look at.
    /// </summary>
    private static FrameSamples.Frame F(string phase, double update, double draw, double cpu, double copy = 0, bool load = false, double redrawn = 0) =>
        new(phase, update, draw, cpu, copy, 0, 0, load, redrawn);

    [Fact]
    public void The_draw_span_is_split_into_the_main_thread_s_work_and_its_waiting()
    {
        var samples = new FrameSamples();
        // Draw spans of 10 ms of which 1, 2, 3 ms were the thread's own work: 9, 8, 7 ms waiting.
        samples.Add(F("board", 0.5, 10, 1, copy: 8.5));
        samples.Add(F("board", 0.5, 10, 2, copy: 7.5));
        samples.Add(F("board", 0.5, 10, 3, copy: 6.5));

        var s = samples.Summarise("board");

        Assert.Equal(10, s.Draw.Max);
        // Submit is the thread's own cpu time and wait is the draw span less that time, so the
        // longest wait (9) belongs to the frame with the least work (1).
        Assert.Equal((2, 3), (s.Submit.P50, s.Submit.Max));
        Assert.Equal((8, 9), (s.Wait.P50, s.Wait.Max));
        Assert.Equal((7.5, 8.5), (s.Copy.P50, s.Copy.Max));
        // Update plus submit, 0.5 + 3, leaves the waiting out; the total below takes the whole
        // draw span, 0.5 + 10.
        Assert.Equal(3.5, s.UpdateSubmit.Max);
        Assert.Equal(10.5, s.Total.Max);
    }

    [Fact]
    public void Warm_up_frames_stay_out_of_the_measured_figures_and_are_reported_on_their_own()
    {
        var samples = new FrameSamples();
        samples.Add(F(FrameSamples.WarmUp, 90, 300, 290, load: true));
        samples.Add(F(FrameSamples.WarmUp, 1, 5, 1));
        samples.Add(F("board", 1, 4, 1, load: true));
        samples.Add(F("board", 1, 3, 1));
        samples.Add(F("map", 2, 3, 2));

        // Phases come in the order first seen, followed by the combined "all" and then warm-up,
        // although warm-up was recorded first.
        Assert.Equal(["board", "map", "all", FrameSamples.WarmUp], samples.Phases);
        var all = samples.Summarise("all");
        Assert.Equal(3, all.Frames);
        // The largest total is 1 + 4 or 2 + 3. Had warm-up leaked into "all", it would be 90 + 300
        // = 390.
        Assert.Equal(5, all.Total.Max);
        var warm = samples.Summarise(FrameSamples.WarmUp);
        Assert.Equal((2, 390), (warm.Frames, warm.Total.Max));
        var text = samples.Report(1 << 20);
        Assert.Contains("played once unmeasured first (2 frames", text);
        Assert.Matches(@"(?m)^warm-up\s+2 frames\s+update p50 [\d.]+ p95 [\d.]+ p99 [\d.]+ max 90\.000 ms", text);
    }

    [Fact]
    public void Scene_load_frames_are_counted_in_their_phase_and_shown_apart()
    {
        var samples = new FrameSamples();
        samples.Add(F("map", 40, 10, 8, load: true));
        for (var i = 0; i < 9; i++) samples.Add(F("map", 1, 2, 1));

        var s = samples.Summarise("map");

        // The load frame still counts here: 40 + 8 = 48. Its total with the full draw span, 40 +
        // 10 = 50, is what SceneLoadMax reports.
        Assert.Equal(48, s.UpdateSubmit.Max);
        Assert.Equal((1, 50), (s.SceneLoads, s.SceneLoadMax));
        // The steady figure leaves the load frame out, so the nine ordinary frames give 1 + 1 = 2.
        Assert.Equal(2, s.SteadyUpdateSubmit.Max);
    }

    [Fact]
    public void The_json_keeps_its_keys_and_adds_the_split()
    {
        var samples = new FrameSamples();
        samples.Add(F("board", 1, 6, 2, copy: 3, redrawn: 0.25));
        samples.Add(F("board", 1, 6, 2, copy: 3, redrawn: 1));

        using var json = JsonDocument.Parse(samples.Json(123));

        var board = json.RootElement.GetProperty("phases")[0];
        Assert.Equal("board", board.GetProperty("phase").GetString());
        foreach (var key in new[] { "update", "draw", "total", "submit", "wait", "copy", "updateSubmit", "steadyUpdateSubmit", "redrawnShare" })
            Assert.True(board.GetProperty(key).GetProperty("p99").GetDouble() >= 0, key);
        Assert.Equal(4, board.GetProperty("wait").GetProperty("max").GetDouble());
        // With two samples, 0.25 and 1, the median is the lower one and not their average.
        Assert.Equal(0.25, board.GetProperty("redrawnShare").GetProperty("p50").GetDouble());
        Assert.Equal(123, json.RootElement.GetProperty("peakRssBytes").GetInt64());
        Assert.True(board.TryGetProperty("medianBytes", out _));
    }

    [Fact]
    public void The_json_made_at_build_time_is_the_general_serializer_s_text_with_nan_by_name()
    {
        var samples = new FrameSamples();
        // A NaN cpu time spreads to the figures derived from it. The serializer throws on NaN
        // unless named literals are allowed, so this frame exercises that setting.
        samples.Add(F("board", 1, 6, double.NaN, copy: 3, redrawn: 0.25));
        samples.Add(F("map", 2, 5, 1, load: true));
        var report = new FrameSamples.BenchReport([.. samples.Phases.Select(samples.Summarise)], 456, ThreadCpuClock.Available);
        var general = JsonSerializer.Serialize(report, new JsonSerializerOptions
        {
            WriteIndented = true,
            PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
            NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
        });

        // Comparing whole texts also pins property order, naming and indentation, so a changed
        // option on either side fails here.
        Assert.Equal(general, samples.Json(456));
        Assert.Contains("\"NaN\"", samples.Json(456));
    }
}
