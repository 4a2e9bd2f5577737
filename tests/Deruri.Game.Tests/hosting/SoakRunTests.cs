/*
 * Plays levels 1 to 3 in one session and checks the lines the soak runner writes. The test drives
 * the loop itself: the runner acts before each frame, then the session ticks, until the runner is
 * done. A handler on scene loading adds an Autoplayer to the play scene, and that is what actually
 * plays the levels.
 */
using Deruri.Engine;
using Deruri.Game.Hosting;

namespace Deruri.Game.Tests.hosting;

public sealed class SoakRunTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("deruri-soak-").FullName;

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void The_soak_plays_its_levels_in_a_row_through_the_map_and_logs_memory_after_each()
    {
        var output = new StringWriter();
        var log = new EngineLog { Sink = null };
        using var session = new GameSession(
            new GameOptions { Headless = true, DataDir = Path.Combine(_dir, "data"), LevelsDir = play.PlayRun.ShippedLevels },
            new SilentAudioBackend(), 480, 800, new ManualClock(new DateTime(2026, 3, 4, 10, 0, 0)), log);
        // The runner is made here rather than from the options so that its lines can be read back.
        var soak = new SoakRunner(session.World, 1, 3, output);
        // The handler is attached before the first tick so that the first play scene is not
        // missed. It runs on each load, since a newly loaded scene has a new Controller without a
        // player.
        session.World.Scenes.Loaded += scene =>
        {
            if (scene == GameSession.PlayScene) session.World.Find("Controller")?.AddComponent<Autoplayer>();
        };
        // The limit of 900 s of game time turns a soak that gets stuck into a failed assertion
        // instead of an endless loop.
        while (!soak.IsDone && session.World.Time.TimeSinceStart < 900)
        {
            soak.BeforeFrame();
            session.Tick(HeadlessHost.FrameSeconds);
        }

        Assert.True(soak.IsDone);
        Assert.Null(soak.Error);
        // Empty pieces are dropped so that the text after the last line break does not count as a
        // line and lines[^1] is the closing summary.
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        for (var level = 1; level <= 3; level++)
            Assert.Contains(lines, l => l.StartsWith($"soak: level {level} try ") && l.Contains("RSS ") && l.Contains("managed heap ") && l.Contains("GC committed "));
        Assert.StartsWith("soak: levels 1-3: ", lines[^1]);
        Assert.True(GameDataManager.Instance!.getLevelNumber() >= 3);
        Assert.Equal(0, RunLogExceptions(log));
    }

    /// <summary>
    /// Only errors that mention an exception are counted, so other logged errors do not fail the
    /// soak.
    /// </summary>
    private static int RunLogExceptions(EngineLog log) => log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("Exception"));
}
