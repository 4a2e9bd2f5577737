/*
 * Runs BenchScenario against a complete headless game session and records what each frame shows. A
 * frame is always BeforeFrame, where the scenario acts, followed by one session tick of 1/60
 * second. The phases go from a full board through a win to the scrolling map. With a warm-up the
 * whole scene is played twice, and both playings are compared frame by frame. The clock starts at
 * a set time and the audio backend is silent.
 */
using Deruri.Engine;
using Deruri.Game.Hosting;

namespace Deruri.Game.Tests.hosting;

public sealed class BenchScenarioTests : IDisposable
{
    /// <summary>
    /// Each test instance gets its own data folder, so saved progress from one run cannot change
    /// another.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("deruri-bench-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_measuring_scene_plays_a_full_board_then_a_win_s_volley_then_scrolls_the_map()
    {
        using var session = new GameSession(new GameOptions { DataDir = Path.Combine(_dir, "data"), Mute = true, Headless = true, LevelsDir = play.PlayRun.ShippedLevels }, new SilentAudioBackend(), 480, 800,
            new ManualClock(new DateTime(2026, 3, 4, 10, 0, 0)), new EngineLog { Sink = null });
        const int frames = 900;
        var scenario = new BenchScenario(session.World, frames);
        var seen = new List<(BenchPhase Phase, string Scene, int Cells, bool Autoplaying)>();
        var volleyStarted = false;
        while (!scenario.IsDone)
        {
            // Read before BeforeFrame, so the record carries the phase in which the frame began,
            // even if that call moves on to the next one.
            var phase = scenario.Phase;
            scenario.BeforeFrame();
            session.Tick(1f / 60);
            var manager = session.World.FindComponent<BubbleManager>();
            // The volley may be visible for only part of the phase, so |= remembers that it was
            // active once. The manager can be null because not all scenes have one.
            if (phase == BenchPhase.Win && manager is not null) volleyStarted |= manager.win_xuanwo is { ActiveInHierarchy: true };
            // Counts the occupied cells; a frame without a manager or grid counts as 0.
            seen.Add((phase, session.World.Scenes.ActiveScene!, manager?._grid?._grids is { } cells ? cells.Cast<Bubble?>().Count(b => b is not null) : 0, session.World.FindComponent<Autoplayer>() is not null));
        }
        Assert.Equal(frames, seen.Count);
        // Distinct keeps the order of first appearance, so this checks the order of the phases as
        // well as their presence.
        Assert.Equal([BenchPhase.Board, BenchPhase.Win, BenchPhase.Map], seen.Select(s => s.Phase).Distinct());
        var board = seen.Where(s => s.Phase == BenchPhase.Board).ToList();
        // One single frame must meet all three conditions: the play scene, at least 200 bubbles
        // and a running autoplayer.
        Assert.Contains(board, s => s.Scene == GameSession.PlayScene && s.Cells >= 200 && s.Autoplaying);
        Assert.True(volleyStarted, "the bonus volley never started");
        Assert.Equal(MainMenuSceneBuilder.Name, seen[^1].Scene);
    }

    [Fact]
    public void With_a_warm_up_the_scene_is_played_twice_alike_and_the_second_playing_is_marked_measured()
    {
        using var session = new GameSession(new GameOptions { DataDir = Path.Combine(_dir, "data"), Mute = true, Headless = true, LevelsDir = play.PlayRun.ShippedLevels }, new SilentAudioBackend(), 480, 800,
            new ManualClock(new DateTime(2026, 3, 4, 10, 0, 0)), new EngineLog { Sink = null });
        const int frames = 600;
        var scenario = new BenchScenario(session.World, frames, warmUp: true);
        var passes = new[] { new List<(BenchPhase, string, bool, bool)>(), new List<(BenchPhase, string, bool, bool)>() };
        var loads = new[] { new List<(int, BenchPhase)>(), new List<(int, BenchPhase)>() };
        var count = 0;
        while (!scenario.IsDone)
        {
            // IsWarmingUp is also read before the frame runs, which keeps the last warm-up frame
            // in the first list.
            var pass = scenario.IsWarmingUp ? 0 : 1;
            var phase = scenario.Phase;
            scenario.BeforeFrame();
            session.Tick(1f / 60);
            // count is raised only at the end of the loop, so the remainder is the frame's
            // zero-based place within its own playing.
            if (scenario.SceneLoaded) loads[pass].Add((count % frames, phase));
            var manager = session.World.FindComponent<BubbleManager>();
            passes[pass].Add((phase, session.World.Scenes.ActiveScene!, session.World.FindComponent<Autoplayer>() is not null,
                manager?.win_xuanwo is { ActiveInHierarchy: true }));
            count++;
        }
        Assert.Equal(2 * frames, scenario.TotalFrames);
        Assert.Equal([frames, frames], passes.Select(p => p.Count));
        // The same scenes in the same phases, the autoplayer on the board and the volley in the win, both times.
        Assert.Equal(passes[0].Select(f => (f.Item1, f.Item2, f.Item3)), passes[1].Select(f => (f.Item1, f.Item2, f.Item3)));
        Assert.All(passes, p => Assert.Contains(p, f => f.Item1 == BenchPhase.Win && f.Item4));
        Assert.All(passes, p => Assert.Contains(p, f => f.Item1 == BenchPhase.Board && f.Item3));
        // Each playing loads the board in its first frame and the map in the first frame of the map phase.
        Assert.Equal([(0, BenchPhase.Board), (2 * frames / 3, BenchPhase.Map)], loads[1]);
        Assert.Equal(loads[0], loads[1]);
    }
}
