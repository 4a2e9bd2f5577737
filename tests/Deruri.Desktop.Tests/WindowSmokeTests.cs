/*
 * Runs the game with different options and judges it by what it leaves behind: exit code, printed
 * output, screenshots and JSON files. Each test first asks NoDisplay whether to give up, then
 * calls Run, and reads the files once the exit code is known. Script, the pictures and the game's
 * data share one temporary folder, which Dispose deletes.
 */
using Deruri.Desktop.Window;
using SkiaSharp;
using Xunit.Abstractions;

namespace Deruri.Desktop.Tests;

/// <summary>Starts the real game in a window (under Xvfb on a machine without a screen) and looks at what it drew.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowSmokeTests : IDisposable
{
    private readonly ITestOutputHelper _output;
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case gets a folder of
    /// its own.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "deruri-window-" + Guid.NewGuid().ToString("N"));

    public WindowSmokeTests(ITestOutputHelper output)
    {
        _output = output;
        Directory.CreateDirectory(_folder);
    }

    public void Dispose() => Directory.Delete(_folder, true);

    /// <summary>
    /// The file name is fixed, so a second script in the same test replaces the first.
    /// </summary>
    private string Script(string text)
    {
        var path = Path.Combine(_folder, "script.txt");
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// True tells the caller to return at once; the test then counts as passed, and the line
    /// written here is what shows it was not run.
    /// </summary>
    private bool NoDisplay()
    {
        if (DesktopRun.HasDisplay) return false;
        _output.WriteLine("not run: DISPLAY is not set (test.sh starts Xvfb)");
        return true;
    }

    /// <summary>
    /// Runs within one test share the data folder. The output is logged before any check, so a
    /// failing test still shows it.
    /// </summary>
    private DesktopRun Run(params string[] args)
    {
        var run = DesktopRun.Start([.. args, "--data-dir", Path.Combine(_folder, "data"), "--mute"]);
        _output.WriteLine(run.Output);
        return run;
    }

    /// <summary>
    /// Tells a missing file from an unreadable one, for which Decode returns null. The caller
    /// disposes the bitmap.
    /// </summary>
    private static SKBitmap ReadPng(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        return SKBitmap.Decode(path) ?? throw new InvalidDataException($"{path} is not a PNG");
    }

    private static int DistinctColours(SKBitmap png) => png.Pixels.Distinct().Count();

    [Theory]
    [InlineData(null)]
    [InlineData("1080x1800")]
    public void Starts_draws_the_start_screen_and_quits(string? size)
    {
        if (NoDisplay()) return;
        // The shots folder does not exist yet: the game has to create it.
        var shot = Path.Combine(_folder, "shots", "end.png");
        string[] sizeArgs = size is null ? [] : ["--size", size];
        var run = Run([.. sizeArgs, "--script", Script("wait 1\n"), "--exit-after", "1.5", "--screenshot", shot]);

        Assert.Equal(0, run.ExitCode);
        var (window, desktop, area, _) = run.Sizes();
        var asked = size is null ? ((int, int)?)null : (1080, 1800);
        // The asked size may be shrunk to the desktop, so the expected window is worked out from
        // the desktop size the game reported.
        Assert.Equal(WindowSizing.Initial(asked, desktop), window);
        using var png = ReadPng(shot);
        // The screenshot has the size of the game area, not of the window.
        Assert.Equal(area, (png.Width, png.Height));
        Assert.Equal((GameArea.Fit(window.W, window.H).Width, GameArea.Fit(window.W, window.H).Height), area);
        // The sky and the title's glyphs, with their smoothed edges: never a single flat colour.
        Assert.True(DistinctColours(png) > 10, "the screenshot is flat");
        Assert.Contains("font:", run.Output);
    }

    [Fact]
    public void Full_screen_draws_the_largest_portrait_area_the_desktop_holds()
    {
        if (NoDisplay()) return;
        var shot = Path.Combine(_folder, "full.png");
        var run = Run("--fullscreen", "--exit-after", "0.5", "--screenshot", shot);

        Assert.Equal(0, run.ExitCode);
        var (window, desktop, area, fullScreen) = run.Sizes();
        Assert.True(fullScreen);
        // The window takes the whole desktop, while the area and the screenshot keep to what
        // GameArea.Fit makes of it.
        Assert.Equal(desktop, window);
        var fit = GameArea.Fit(desktop.W, desktop.H);
        Assert.Equal((fit.Width, fit.Height), area);
        using var png = ReadPng(shot);
        Assert.Equal(area, (png.Width, png.Height));
    }

    [Fact]
    public void A_script_asks_for_screenshots_as_it_goes()
    {
        if (NoDisplay()) return;
        var early = Path.Combine(_folder, "early.png");
        var late = Path.Combine(_folder, "late", "late.png");
        var run = Run("--script", Script($"wait 0.2\nscreenshot {early}\nwait 0.3\nscreenshot {late}\n"), "--exit-after", "1");

        Assert.Equal(0, run.ExitCode);
        using var first = ReadPng(early);
        using var second = ReadPng(late);
        // With no --size the window opens at 480 x 800, given a desktop with room for it.
        Assert.Equal((480, 800), (first.Width, first.Height));
        Assert.True(DistinctColours(second) > 10);
    }

    [Fact]
    public void A_failing_script_ends_the_run_with_exit_code_1_and_still_writes_its_files()
    {
        if (NoDisplay()) return;
        var shot = Path.Combine(_folder, "failed.png");
        var dump = Path.Combine(_folder, "state.json");
        // There is no --exit-after here: the until step gives up after 0.5, and that failure has
        // to end the run.
        var run = Run("--script", Script("until scene NoSuchScene 0.5\n"), "--screenshot", shot, "--dump-state", dump);

        Assert.Equal(1, run.ExitCode);
        using var png = ReadPng(shot);
        Assert.Contains("\"scene\"", File.ReadAllText(dump));
    }

    [Fact]
    public void The_measuring_scene_reports_its_three_phases_as_text_and_json()
    {
        if (NoDisplay()) return;
        var json = Path.Combine(_folder, "bench.json");
        var run = Run("--bench-frames", "60", "--bench-out", json);

        Assert.Equal(0, run.ExitCode);
        foreach (var phase in new[] { "board", "win", "map", "all" })
            Assert.Matches($@"(?m)^{phase}\s+\d+ frames\s+update p50 [\d.]+ p95 [\d.]+ p99 [\d.]+ max [\d.]+ ms\s+draw p50", run.Output);
        Assert.Contains("peak resident memory", run.Output);
        // The phases below read from this document, so it must stay open to the end of the test.
        using var figures = System.Text.Json.JsonDocument.Parse(File.ReadAllText(json));
        var phases = figures.RootElement.GetProperty("phases").EnumerateArray().ToDictionary(p => p.GetProperty("phase").GetString()!, p => p);
        Assert.Equal(60, phases["all"].GetProperty("frames").GetInt32());
        // The 60 frames are split over the three phases; the warm-up's own 60 are not among them.
        Assert.Equal(60, phases["board"].GetProperty("frames").GetInt32() + phases["win"].GetProperty("frames").GetInt32() + phases["map"].GetProperty("frames").GetInt32());
        Assert.True(phases["all"].GetProperty("draw").GetProperty("max").GetDouble() > 0, "no draw was timed");
        // The scene is played once unmeasured first; its frames are reported on their own.
        Assert.Equal(60, phases["warm-up"].GetProperty("frames").GetInt32());
        Assert.Contains("played once unmeasured first (60 frames", run.Output);
        Assert.Matches(@"(?m)^\s+of the draw span: submission \(main thread's CPU\) p50 [\d.]+ .* waiting p50 [\d.]+ .* copy to the window p50", run.Output);
        var all = phases["all"];
        Assert.True(all.GetProperty("submit").GetProperty("max").GetDouble() > 0, "no submission was timed");
        Assert.True(all.GetProperty("copy").GetProperty("max").GetDouble() > 0, "no copy was timed");
        // Submission is CPU time spent within the draw span, so its median may pass the draw's by
        // 0.5 at most.
        Assert.True(all.GetProperty("submit").GetProperty("p50").GetDouble() <= all.GetProperty("draw").GetProperty("p50").GetDouble() + 0.5,
            "the main thread's CPU over the draw span exceeds the span");
        // The map is loaded in the measured playing: one frame of the map phase says so.
        Assert.Equal(1, phases["map"].GetProperty("sceneLoads").GetInt32());
        Assert.True(figures.RootElement.GetProperty("peakRssBytes").GetInt64() > 0);
    }

    [Fact]
    public void The_stats_overlay_shows_over_the_game()
    {
        if (NoDisplay()) return;
        var plain = Path.Combine(_folder, "plain.png");
        var stats = Path.Combine(_folder, "stats.png");
        // Both runs use the same script and exit time, so --stats is the one option that sets the
        // pictures apart.
        Assert.Equal(0, Run("--script", Script("wait 1.5\n"), "--exit-after", "2", "--screenshot", plain).ExitCode);
        Assert.Equal(0, Run("--stats", "--script", Script("wait 1.5\n"), "--exit-after", "2", "--screenshot", stats).ExitCode);
        using var without = ReadPng(plain);
        using var with = ReadPng(stats);
        // The overlay's pale yellow text stands in the top-left corner, and only with --stats.
        static int Yellow(SKBitmap png) => Enumerable.Range(0, 120).SelectMany(y => Enumerable.Range(0, 200).Select(x => png.GetPixel(x, y)))
            .Count(c => c.Red > 230 && c.Green > 230 && c.Blue is > 70 and < 140);
        // The game's own picture may hold such yellow too, so the count must beat the plain shot's
        // by more than 50.
        Assert.True(Yellow(with) > 50 + Yellow(without), $"overlay pixels: {Yellow(with)} with --stats, {Yellow(without)} without");
    }
}
