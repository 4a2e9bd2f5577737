/*
 * Tests refusal at two levels: PlayRun inspects the play screen inside the test's own world, while
 * Headless starts a whole HeadlessHost run and sees just its exit code. Level 250 serves as the
 * level without texts. Broken and good levels come from Levels, which writes a small pack under
 * _dir and returns the folder to pass as LevelsDir.
 */
using Deruri.Engine;
using Deruri.Game.Hosting;

namespace Deruri.Game.Tests.play;

/// <summary>A level that has not been made, or whose texts are broken, is refused with a message and a way back.</summary>
public sealed class LevelRefusalTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each case gets its own folder, and
    /// Dispose removes it with all packs, saves and dumps inside.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("deruri-refuse-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_level_without_texts_is_not_yet_available_and_never_starts()
    {
        var run = new PlayRun(250);
        run.Seconds(2);
        var manager = run.Manager;
        Assert.Contains("not yet available", manager.LevelError);
        Assert.True(manager.levelErrorPanel.IsShown);
        Assert.Equal(BubbleManager.NotYetAvailableTitle, manager.levelErrorTitle!.Text);
        Assert.True(manager.iswinorlose);
        // A null gesture means that no shot can be aimed; PlayRun.Aimable relies on the same
        // answer.
        Assert.Null(manager.ShotGesture(90));
        Assert.NotNull(run.World.FindComponent<UiInput>()!.FindButton("gameback"));
    }

    [Fact]
    public void A_made_level_plays()
    {
        var run = new PlayRun(1);
        Assert.True(run.Until(() => run.Manager.ShotGesture(90) is not null, 15));
        Assert.Null(run.Manager.LevelError);
    }

    /// <summary>
    /// Each call gets a fresh data folder, so a save left by one run cannot affect the next within
    /// the same test. Pass null for exitAfter when autoplay or a script should decide the end.
    /// </summary>
    private int Headless(int level, string? levels = null, bool autoplay = false, string? script = null, float? exitAfter = 2) =>
        HeadlessHost.Run(new GameOptions
        {
            Level = level,
            Autoplay = autoplay,
            ScriptPath = script,
            ExitAfter = exitAfter,
            LevelsDir = levels,
            DataDir = Path.Combine(_dir, "data" + Guid.NewGuid().ToString("N")),
        }, new ManualClock(new DateTime(2026, 3, 4, 10, 0, 0)), new EngineLog { Sink = null });

    /// <summary>
    /// The file names end in 1, so the pack serves level 1 only. This method's name hides the
    /// Levels class here, which is why the prefixes are reached through Game.Levels.
    /// </summary>
    private string Levels(string header, string layout = "1 2 3 1 2 3 1 2 3 1 2\n")
    {
        var dir = Directory.CreateDirectory(Path.Combine(_dir, "levels" + Guid.NewGuid().ToString("N"))).FullName;
        File.WriteAllText(Path.Combine(dir, Game.Levels.ShootPrefix + "1.txt"), header);
        File.WriteAllText(Path.Combine(dir, Game.Levels.LayoutPrefix + "1.txt"), layout);
        File.WriteAllText(Path.Combine(dir, "LevelType.txt"), "2\n");
        return dir;
    }

    [Theory]
    [InlineData("not made", false)]
    [InlineData("malformed header", true)]
    public void A_headless_run_that_meets_an_unplayable_level_exits_3(string what, bool malformed)
    {
        var code = malformed ? Headless(1, Levels("twenty\n2\n11\n")) : Headless(250);
        Assert.True(code == GameSession.LevelRefusedExitCode, $"{what}: exit code {code}");
        // The same refusal must also end a run that has autoplay and no time limit, where nothing
        // else would stop it.
        Assert.Equal(GameSession.LevelRefusedExitCode, malformed ? Headless(1, Levels("twenty\n2\n11\n"), autoplay: true, exitAfter: null) : Headless(250, autoplay: true, exitAfter: null));
    }

    [Fact]
    public void A_headless_run_of_a_good_level_exits_0() => Assert.Equal(0, Headless(1, Levels("20\ngametype 2\ntarget 11\n")));

    [Fact]
    public void An_autoplayed_run_with_a_script_ends_with_the_script_not_at_the_decided_level()
    {
        var dump = Path.Combine(_dir, "end.json");
        var script = Path.Combine(_dir, "after.txt");
        // The script goes on after the win panel, back to the map, and dumps there. A run that
        // stopped once the level was decided would leave no dump, and the scene name in it proves
        // the click was played.
        File.WriteAllText(script, $"until panels planwin 120\nclick gameback\nuntil scene MainMenuScene 10\ndump {dump}\n");
        var code = Headless(1, Levels("30\ngametype 2\ntarget 11\n"), autoplay: true, script: script, exitAfter: null);
        Assert.Equal(0, code);
        Assert.True(File.Exists(dump), "the run ended before its script did");
        Assert.Contains("\"MainMenuScene\"", File.ReadAllText(dump));
    }
}
