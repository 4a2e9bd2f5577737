/*
 * Plays ten shots at fixed angles on level one and traces the board, score and shooter after each.
 * The one assertion is that the log holds no errors, and the log is written out first so that a
 * failure shows its cause.
 */
using Deruri.Game.Hosting;
using Xunit.Abstractions;

namespace Deruri.Game.Tests.play;

public sealed class SmokeTests(ITestOutputHelper output)
{
    [Fact]
    public void Level_one_plays_ten_shots()
    {
        var run = new PlayRun(1);
        run.WaitAimable();
        output.WriteLine($"aimable at {run.Now}");
        foreach (var a in new[] { 90, 60, 120, 30, 150, 80, 100, 45, 135, 90 })
        {
            run.Shoot(a);
            output.WriteLine($"{run.Now:F2} shot {a}: cells {run.Cells().Count} score {Commondata.current_Fraction} streak {Commondata.Combo_number} shots {Commondata.current_bull_number} loaded {(int?)run.Manager._shooter?.type} next {(int?)run.Manager._next?.type} maxrows {run.Manager.current_max_rows} top {run.Manager._boundRect.top}");
        }
        // The range throws if the dump has fewer than 600 characters.
        output.WriteLine(StateDump.ToJson(StateDump.Capture(run.World))[..600]);
        foreach (var e in run.Log.Entries) output.WriteLine($"{e.Level} {e.Message}");
        Assert.Empty(run.Log.Errors);
    }
}
