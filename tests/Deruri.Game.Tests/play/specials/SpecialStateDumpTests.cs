/*
 * Drives real board reactions and reads the cells back through StateDump.Capture after each step,
 * so a dumped kind has to follow its bubble as it changes during play.
 */
using Deruri.Game.Hosting;
using static Deruri.Game.Tests.play.specials.SpecialBoard;

namespace Deruri.Game.Tests.play.specials;

public sealed class SpecialStateDumpTests
{
    private static Dictionary<(int, int), int> DumpedCells(PlayRun run) =>
        ((List<Dictionary<string, int>>)StateDump.Capture(run.World)["cells"]!).ToDictionary(c => (c["row"], c["col"]), c => c["kind"]);

    [Fact]
    public void The_dump_s_cells_follow_the_kinds_as_eruptions_freeze_and_clouds_move()
    {
        var run = Ready(Board(3, (1, 4, "42"), (0, 1, "63")));
        Assert.Equal(42, DumpedCells(run)[(1, 4)]);
        Assert.Equal(63, DumpedCells(run)[(0, 1)]);
        Park(run, 2, 4, 5);
        var frozen = DumpedCells(run);
        // The eruption at (1, 4) runs right along its row: its own cell and the next three turn to
        // snow.
        foreach (var col in new[] { 4, 5, 6, 7 }) Assert.Equal(38, frozen[(1, col)]);
        run.Manager.StartRoutine(run.Manager.CheckMoveCloud(new Index(0, 1)));
        run.Seconds(0.55f);
        var moving = DumpedCells(run);
        // Between the cloud's start and 0.7 s later both bubbles read clouded.
        Assert.Equal(63, moving[(0, 1)]);
        // The filter leaves out the start cell, so the single clouded kind left marks where the
        // cloud is going.
        var landed = moving.Where(c => c.Key != (0, 1) && c.Value is >= 61 and <= 68).ToList();
        Assert.Single(landed);
        run.Seconds(0.7f);
        Assert.Equal(3, DumpedCells(run)[(0, 1)]);
        Assert.Equal(landed[0].Value, DumpedCells(run)[landed[0].Key]);
    }
}
