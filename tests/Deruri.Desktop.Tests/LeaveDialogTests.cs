/*
 * Plays a scripted game in a real window, takes one picture of the board after three shots and
 * another with the leave dialog open, then compares them. A uniform shade multiplies every pixel
 * by the same factor, so the brightness ratios of the two pictures must hardly vary.
 */
using SkiaSharp;
using Xunit.Abstractions;

namespace Deruri.Desktop.Tests;

/// <summary>The board behind the "Leave?" dialog is the one being played, dimmed, not a picture of how the level began.</summary>
[Collection(WindowCollection.Name)]
public sealed class LeaveDialogTests : IDisposable
{
    private readonly ITestOutputHelper _output;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "deruri-leave-" + Guid.NewGuid().ToString("N"));

    public LeaveDialogTests(ITestOutputHelper output)
    {
        _output = output;
        Directory.CreateDirectory(_folder);
    }

    /// <summary>
    /// Removes the script, both pictures and the game's data folder; the random name keeps runs
    /// apart.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public void The_leave_dialog_dims_the_live_board()
    {
        // Without a display the test returns early and counts as passed, with only this line of
        // output to tell.
        if (!DesktopRun.HasDisplay)
        {
            _output.WriteLine("not run: DISPLAY is not set (test.sh starts Xvfb)");
            return;
        }
        var playing = Path.Combine(_folder, "playing.png");
        var asking = Path.Combine(_folder, "asking.png");
        var script = Path.Combine(_folder, "script.txt");
        // Level 2's first page of the tutorial is closed, then three shots change the board.
        File.WriteAllText(script, $"""
            until scene MainPlayScene 10
            until panels PanelGuide 20
            click Test
            until aimable true 30
            shoot 60
            until aimable true 30
            shoot 115
            until aimable true 30
            shoot 80
            until aimable true 30
            wait 2
            screenshot {playing}
            key Escape
            until panels planquit 5
            wait 1
            screenshot {asking}
            """);
        // The fresh data folder keeps earlier progress out of the run.
        var run = DesktopRun.Start("--level", "2", "--no-ads", "--script", script, "--exit-after", "35",
            "--data-dir", Path.Combine(_folder, "data"), "--mute");
        // Written before the assertions, so a failed run still shows the game's log.
        _output.WriteLine(run.Output);
        Assert.Equal(0, run.ExitCode);
        using var before = SKBitmap.Decode(playing) ?? throw new InvalidDataException("no picture of the board in play");
        using var after = SKBitmap.Decode(asking) ?? throw new InvalidDataException("no picture of the dialog");

        // Above the dialog every pixel of the board is the one in play under the same shade.
        var ratios = new List<double>();
        // Samples 29 rows of 66 points.
        for (var y = 70; y < 215; y += 5)
        for (var x = 10; x < 470; x += 7)
        {
            var a = before.GetPixel(x, y);
            var b = after.GetPixel(x, y);
            var lit = a.Red + a.Green + a.Blue;
            // Nearly black pixels are left out: rounding would distort their ratio, and a sum of
            // zero cannot be divided by.
            if (lit > 60) ratios.Add((b.Red + b.Green + b.Blue) / (double)lit);
        }
        var mean = ratios.Average();
        // The standard deviation of the ratios: 300 to 150 and 600 to 300 both give 0.5 and no
        // spread, while a ball present in only one picture scatters them. The depth of the shade
        // itself is not checked.
        var spread = Math.Sqrt(ratios.Average(r => (r - mean) * (r - mean)));
        Assert.True(spread < 0.02, $"the board behind the dialog differs from the board in play (shade {mean:0.000} ± {spread:0.000})");
    }
}
