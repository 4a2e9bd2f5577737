/*
 * Runs the built game with --check-levels on small level packs in a temporary folder, and judges
 * it by its exit code, its output and the files it leaves. Pack writes the levels,
 * DesktopRun.Start waits for the process to end, and Dispose removes the folder. xUnit makes a new
 * instance for each test, so the tests share no folder.
 */
namespace Deruri.Desktop.Tests;

/// <summary>The game's --check-levels: every level of a folder is started and played in processes of the game itself.</summary>
public sealed class CheckLevelsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("deruri-check-levels-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Levels are numbered from 1 in the order given, each as two files: the header in
    /// leveldatashootN.txt and the layout in leveldataN.txt.
    /// </summary>
    private string Pack(params (string Header, string Layout)[] levels)
    {
        var pack = Path.Combine(_dir, "pack");
        Directory.CreateDirectory(pack);
        for (var i = 0; i < levels.Length; i++)
        {
            File.WriteAllText(Path.Combine(pack, $"leveldatashoot{i + 1}.txt"), levels[i].Header);
            File.WriteAllText(Path.Combine(pack, $"leveldata{i + 1}.txt"), levels[i].Layout);
        }
        return pack;
    }

    [Fact]
    public void A_pack_of_good_levels_passes_and_its_table_is_written()
    {
        var pack = Pack(("30\ngametype 2\ntarget 11\n", "1 1 2 2 3 3 1 1 2 2 3\n1 2 2 3 3 1 1 2 2 3\n"), ("0\ngametype 1\ntarget 200\n", "3 3 1 1 2 2 3 3 1 1 2\n"));
        var outDir = Path.Combine(_dir, "out");
        var run = DesktopRun.Start("--check-levels", "--levels", pack, "--seeds", "2", "--jobs", "4", "--out", outDir);
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains("won at least once: 2 of 2", run.Output);
        var csv = File.ReadAllLines(Path.Combine(outDir, "levels.csv"));
        // Row 0 is passed over, so csv[1] is level 1: game type 2, the 11 + 10 = 21 numbers of its
        // layout, and the 30 from its header's first line.
        Assert.StartsWith("1,2,0,1 2 3,21,30,2,2,1.00,", csv[1]);
        Assert.StartsWith("2,1,0,1 2 3,11,0,2,2,1.00,", csv[2]);
        Assert.True(File.Exists(Path.Combine(outDir, "curve.png")));
    }

    [Fact]
    public void A_level_that_does_not_start_fails_the_check_and_is_named()
    {
        // Level 2 holds the cell zz, which is no number. Level 1 shows that one bad level fails
        // the run without the good one being blamed.
        var pack = Pack(("30\ngametype 2\ntarget 11\n", "1 1 2 2 3 3\n"), ("30\ngametype 2\ntarget 11\n", "1 1 zz 2\n"));
        var run = DesktopRun.Start("--check-levels", "--levels", pack, "--quick");
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("problem: level 2 does not start", run.Output);
        Assert.DoesNotContain("problem: level 1", run.Output);
    }
}
