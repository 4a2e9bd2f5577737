namespace Deruri.LevelCheck.Tests;

public sealed class LaunchersTests
{
    [Theory]
    [InlineData(RunKind.Play, "/levels")]
    [InlineData(RunKind.Start, null)]
    public void The_checker_s_own_run_form_reads_back_the_request_it_was_started_with(RunKind kind, string? levels)
    {
        var request = new RunRequest(37, 4, kind, levels, "/tmp/x/state.json", "/tmp/x/data");
        var info = new SelfLauncher(new SelfCommand("dotnet", ["checker.dll"])).StartInfo(request);
        Assert.Equal(("dotnet", "checker.dll", SelfLauncher.RunFlag), (info.FileName, info.ArgumentList[0], info.ArgumentList[1]));
        Assert.Equal(request, SelfLauncher.Parse(info.ArgumentList.Skip(2).ToList()));
    }

    [Theory]
    [InlineData("37", "x", "Play", "d", "e")]
    [InlineData("37", "1", "Stop", "d", "e")]
    [InlineData("37", "1", "Play")]
    public void A_malformed_run_form_is_refused(params string[] args) => Assert.Null(SelfLauncher.Parse(args));

    [Fact]
    public void The_game_s_options_play_with_the_autoplayer_or_stop_after_the_start()
    {
        var play = GameCommandLauncher.Arguments(new RunRequest(9, 3, RunKind.Play, "/l", "/s.json", "/d")).ToList();
        Assert.Equal(["--headless", "--mute", "--level", "9", "--seed", "3", "--data-dir", "/d", "--dump-state", "/s.json", "--levels", "/l", "--autoplay"], play);
        var start = GameCommandLauncher.Arguments(new RunRequest(9, 1, RunKind.Start, null, "/s.json", "/d")).ToList();
        Assert.DoesNotContain("--autoplay", start);
        Assert.Equal(["--exit-after", "3"], start[^2..]);
    }

    [Theory]
    [InlineData(RunKind.Play)]
    [InlineData(RunKind.Start)]
    public void The_run_form_makes_the_same_game_options_as_the_game_s_command_line(RunKind kind)
    {
        var options = SelfLauncher.Options(new RunRequest(9, 3, kind, "/l", "/s.json", "/d"));
        Assert.True(options.Headless);
        Assert.Equal((9, 3, "/d", "/s.json", "/l"), (options.Level, options.Seed, options.DataDir, options.DumpStatePath, options.LevelsDir));
        Assert.Equal(kind == RunKind.Play, options.Autoplay);
        Assert.Equal(kind == RunKind.Start ? RunRequest.StartSeconds : null, options.ExitAfter);
    }
}
