/*
 * Lets the seeded monkey play for one game minute and checks its summary, that a seed repeats its
 * run, and that a thrown exception turns into a failing exit code. Session builds a game with a
 * fixed clock and silent audio, HeadlessHost.Run drives it to its end, and the test then reads
 * session.Monkey while the session is still open. Each session gets a data folder of its own, so
 * saved progress from one run cannot steer the next.
 */
using Deruri.Engine;
using Deruri.Game.Hosting;

namespace Deruri.Game.Tests.hosting;

public sealed class MonkeyRunTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("deruri-monkey-").FullName;

    public void Dispose()
    {
        // Pooled SQLite connections keep the database file open after they are closed, and on
        // Windows an open file would make the delete fail.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(_dir, recursive: true);
    }

    private GameSession Session(int seed) => new(
        new GameOptions { Headless = true, MonkeyMinutes = 1, Seed = seed, DataDir = Path.Combine(_dir, Guid.NewGuid().ToString()), LevelsDir = play.PlayRun.ShippedLevels },
        new SilentAudioBackend(), 480, 800, new ManualClock(new DateTime(2026, 3, 4, 10, 0, 0)), new EngineLog { Sink = null });

    [Fact]
    public void A_monkey_run_wanders_over_the_screens_for_its_time_and_ends_cleanly()
    {
        using var session = Session(seed: 2);
        var code = HeadlessHost.Run(session);

        Assert.Equal(0, code);
        // With zero decimals both sides are rounded to whole seconds, so MonkeyMinutes = 1 may end
        // a few frames away from 60.
        Assert.Equal(60, session.World.Time.TimeSinceStart, 0);
        var summary = session.Monkey!.Summary;
        Assert.StartsWith("monkey: 0 exceptions", summary);
        Assert.Contains("MainMenuScene", summary);
        Assert.Matches(@"\d+ actions \(\d+ clicks", summary);
    }

    [Fact]
    public void The_same_seed_makes_the_same_monkey_run()
    {
        string Run(int seed)
        {
            // Each run starts from the shared state a fresh process has.
            new ResetGameStaticsAttribute().Before(null!);
            using var session = Session(seed);
            HeadlessHost.Run(session);
            // The final scene is added to the summary so that two runs with equal counts but
            // different endings still differ.
            return session.Monkey!.Summary + StateDump.Capture(session.World)["scene"];
        }

        Assert.Equal(Run(7), Run(7));
    }

    [Fact]
    public void An_exception_during_the_run_is_counted_and_fails_it()
    {
        using var session = Session(seed: 3);
        var faulty = session.World.CreateObject("Faulty");
        // The monkey moves between scenes, and without this the object could be gone before its
        // fault falls due at 5 s.
        faulty.KeepAcrossScenes = true;
        faulty.AddComponent<ThrowsOnce>();

        var code = HeadlessHost.Run(session);

        Assert.Equal(1, code);
        Assert.Equal(1, session.Monkey!.Exceptions);
        Assert.StartsWith("monkey: 1 exceptions", session.Monkey.Summary);
    }

    private sealed class ThrowsOnce : Component
    {
        private bool _thrown;

        protected override void Update()
        {
            if (_thrown || World.Time.TimeSinceStart < 5) return;
            // The flag is set before the throw, so later frames return early. Otherwise each frame
            // after 5 s would throw again and the count would not stay at 1.
            _thrown = true;
            throw new InvalidOperationException("a fault for the monkey to find");
        }
    }
}
