/*
 * Checks that background writes have reached the disk by the time a run is over. One test hands
 * the session a slow task and disposes the session directly; the other plays a short script
 * through HeadlessHost.Run and reads the event file as soon as it returns. Neither test waits or
 * retries before looking, so a write that finishes later counts as a failure.
 */
using Deruri.Engine;
using Deruri.Game.Hosting;

namespace Deruri.Game.Tests.hosting;

/// <summary>The end of a run leaves nothing half-written behind it.</summary>
public sealed class RunEndTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("deruri-run-end-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private GameOptions Options => new() { Headless = true, ExitAfter = 0.1f, DataDir = Path.Combine(_dir, "data") };

    [Fact]
    public void Disposing_a_session_waits_for_a_write_still_under_way()
    {
        var marker = Path.Combine(_dir, "written");
        var session = new GameSession(Options, new SilentAudioBackend(), 480, 800, new ManualClock(new DateTime(2026, 3, 4, 10, 0, 0)),
            new EngineLog { Sink = null });
        // Track makes the task known to the session, which is what lets Dispose wait for it. The
        // 200 ms sleep keeps the write pending when Dispose is called, so the marker exists
        // afterwards only if Dispose waited.
        session.Services.Track(Task.Run(() =>
        {
            Thread.Sleep(200);
            File.WriteAllText(marker, "done");
        }));
        session.Dispose();
        Assert.True(File.Exists(marker), "the session ended before the write did");
    }

    [Fact]
    public void A_short_run_has_its_session_start_on_disk_when_it_returns()
    {
        // The map starts the analytics session; the run ends the moment it is there.
        var script = Path.Combine(_dir, "map.txt");
        File.WriteAllText(script, "click StartButton\nuntil scene MainMenuScene 10\n");
        // ExitAfter is cleared because its 0.1 s could end the run before the map is reached; the
        // script now decides when to stop.
        var code = HeadlessHost.Run(Options with { ExitAfter = null, ScriptPath = script }, new ManualClock(new DateTime(2026, 3, 4, 10, 0, 0)),
            new EngineLog { Sink = null });
        Assert.Equal(0, code);
        var events = Path.Combine(_dir, "data", EventLog.FileName);
        Assert.Contains("\"event\":\"" + AnalyticsManager.SessionStart + "\"", File.ReadAllText(events));
    }
}
