using Deruri.Engine;
using Deruri.Game.Hosting;

namespace Deruri.Game.Tests.hosting;

public sealed class BenchScenarioTests : IDisposable
{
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
            var phase = scenario.Phase;
            scenario.BeforeFrame();
            session.Tick(1f / 60);
            var manager = session.World.FindComponent<BubbleManager>();
            if (phase == BenchPhase.Win && manager is not null) volleyStarted |= manager.win_xuanwo is { ActiveInHierarchy: true };
            seen.Add((phase, session.World.Scenes.ActiveScene!, manager?._grid?._grids is { } cells ? cells.Cast<Bubble?>().Count(b => b is not null) : 0, session.World.FindComponent<Autoplayer>() is not null));
        }
        Assert.Equal(frames, seen.Count);
        Assert.Equal([BenchPhase.Board, BenchPhase.Win, BenchPhase.Map], seen.Select(s => s.Phase).Distinct());
        var board = seen.Where(s => s.Phase == BenchPhase.Board).ToList();
        Assert.Contains(board, s => s.Scene == GameSession.PlayScene && s.Cells >= 200 && s.Autoplaying);
        Assert.True(volleyStarted, "the bonus volley never started");
        Assert.Equal(MainMenuSceneBuilder.Name, seen[^1].Scene);
    }
}
