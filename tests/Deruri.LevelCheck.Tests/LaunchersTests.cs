/*
 * Checks how runs and workers are described: the line sent to a worker, the game options made from
 * it and the command that starts it. No process is started and no disk is read, as Beside gets a
 * fake test for which files exist.
 */
namespace Deruri.LevelCheck.Tests;

public sealed class LaunchersTests
{
    [Theory]
    [InlineData(RunKind.Play, "/my levels")]
    [InlineData(RunKind.Start, null)]
    public void A_run_sent_to_a_worker_reads_back_as_the_same_request(RunKind kind, string? levels)
    {
        // The paths hold spaces, which must not split a field, and a null levels folder must come
        // back as null. Requests compare by value.
        var request = new RunRequest(37, 4, kind, levels, "/tmp/x y/state.json", "/tmp/x y/data");
        Assert.Equal(request, RunRequest.Parse(request.ToLine()));
    }

    /// <summary>
    /// In turn: a seed that is no number, an unknown kind, an empty fourth field, and spaces where
    /// tabs belong. Each gives null, not an exception.
    /// </summary>
    [Theory]
    [InlineData("37\tx\tPlay\td\te\t")]
    [InlineData("37\t1\tStop\td\te\t")]
    [InlineData("37\t1\tPlay\t\te\t")]
    [InlineData("37 1 Play d e")]
    public void A_line_that_is_not_a_run_is_refused(string line) => Assert.Null(RunRequest.Parse(line));

    [Theory]
    [InlineData(RunKind.Play)]
    [InlineData(RunKind.Start)]
    public void A_run_makes_the_game_options_of_a_headless_run(RunKind kind)
    {
        var options = new RunRequest(9, 3, kind, "/l", "/s.json", "/d").ToOptions();
        Assert.True(options.Headless && options.Mute);
        Assert.Equal((9, 3, "/d", "/s.json", "/l"), (options.Level, options.Seed, options.DataDir, options.DumpStatePath, options.LevelsDir));
        // A play run is steered by the autoplayer and gets no time limit here; a start run has no
        // player and ends after StartSeconds.
        Assert.Equal(kind == RunKind.Play, options.Autoplay);
        Assert.Equal(kind == RunKind.Start ? RunRequest.StartSeconds : null, options.ExitAfter);
    }

    [Fact]
    public void A_worker_is_the_checker_with_its_flag_also_under_the_dotnet_host()
    {
        var info = new WorkerCommand(new SelfCommand("dotnet", ["checker.dll"])).StartInfo();
        Assert.Equal("dotnet", info.FileName);
        // The assembly must come before the flag, or the dotnet host would take the flag as its
        // own.
        Assert.Equal(["checker.dll", Worker.Flag], info.ArgumentList);
    }

    [Fact]
    public void The_checker_beside_the_game_is_its_executable_else_its_assembly_else_the_game_itself()
    {
        var dir = Path.Combine("/games", "deruri");
        var host = Path.Combine(dir, OperatingSystem.IsWindows() ? "Deruri.LevelCheck.exe" : "Deruri.LevelCheck");
        var assembly = Path.Combine(dir, "Deruri.LevelCheck.dll");

        // With both files present the executable wins and needs no prefix.
        Assert.Equal((host, ""), Shown(WorkerCommand.Beside(dir, f => f == host || f == assembly)));
        // With the assembly alone, another program has to run it, so its path becomes the first
        // argument.
        var viaHost = WorkerCommand.Beside(dir, f => f == assembly).Checker;
        Assert.Equal([assembly], viaHost.Prefix);
        Assert.NotEqual(host, viaHost.Executable);
        // A natively compiled game carries the checker: it starts copies of itself.
        Assert.Equal(Shown(WorkerCommand.Self()), Shown(WorkerCommand.Beside(dir, _ => false)));
    }

    /// <summary>
    /// The prefix is joined into one string because a tuple compares an array inside it by
    /// reference, not by content.
    /// </summary>
    private static (string, string) Shown(WorkerCommand command) =>
        (command.Checker.Executable, string.Join(" ", command.Checker.Prefix));
}
