using BenchmarkDotNet.Attributes;
using Deruri.Engine;
using Deruri.Game;
using Deruri.Game.Hosting;

namespace Deruri.Bench;

/// <summary>
/// One autoplayer decision on a moving board: a planner made from every board of the level in its pose
/// of the moment, and the best aim for the loaded and for the waiting bubble (281 aims each). Levels of
/// the test pack levels-boards: 1 clusters, 2 mesh, 3 disc with the dragon, 4 disc with the energy core.
/// </summary>
[MemoryDiagnoser]
public class MovingBoardPlannerBenchmarks
{
    private const float FrameSeconds = 1f / 60f;

    private BubbleManager _manager = null!;

    [Params(1, 2, 3, 4)]
    public int Level { get; set; } = 1;

    [GlobalSetup]
    public void SetUp()
    {
        var world = new World(new WorldOptions { Seed = 1, Store = new MemoryKeyValueStore(), Log = new EngineLog { Sink = null }, TextDirectory = Pack() });
        GameContent.Register(world);
        Commondata.level_number = Level;
        world.Scenes.LoadNow(GameSession.PlayScene);
        for (var i = 0; i < 900 && (world.FindComponent<BubbleManager>() is not { } m || m.ShotGesture(90) is null || m._next is null); i++)
            world.Tick(FrameSeconds);
        _manager = world.FindComponent<BubbleManager>()!;
    }

    [Benchmark]
    public PlannedShot? Decision()
    {
        var planner = new MovingBoardPlanner(_manager);
        planner.Best((int)_manager._shooter!.type);
        return planner.Best((int)_manager._next!.type);
    }

    private static string Pack()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var levels = Path.Combine(dir.FullName, "tests", "Deruri.Game.Tests", "levels-boards");
            if (Directory.Exists(levels)) return levels;
        }
        throw new DirectoryNotFoundException("tests/Deruri.Game.Tests/levels-boards");
    }
}
