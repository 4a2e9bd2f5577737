using BenchmarkDotNet.Attributes;
using Deruri.Engine;
using Deruri.Game;
using Deruri.Game.Hosting;

namespace Deruri.Bench;

/// <summary>
/// One autoplayer decision: a planner made from the board as it stands, and the best aim for the loaded
/// and for the waiting bubble (each weighs 281 aims at three lifts). Boards: shipped level 12 as it
/// starts, and a full board of 22 rows.
/// </summary>
[MemoryDiagnoser]
public class ShotSearchBenchmarks
{
    private const float FrameSeconds = 1f / 60f;

    private BubbleManager _manager = null!;

    [Params("level12", "full22")]
    public string Board { get; set; } = "level12";

    [GlobalSetup]
    public void SetUp()
    {
        var world = new World(new WorldOptions { Seed = 1, Store = new MemoryKeyValueStore(), Log = new EngineLog { Sink = null }, TextDirectory = ShippedLevels() });
        GameContent.Register(world);
        Commondata.level_number = 12;
        if (Board == "full22")
        {
            Commondata.level_number = 99;
            world.Resources.AddText(Levels.ShootPrefix + 99, "99\ngametype 2\ntarget 11\n");
            world.Resources.AddText(Levels.LayoutPrefix + 99, string.Concat(Enumerable.Range(0, 22).Select(r =>
                string.Join(" ", Enumerable.Range(0, r % 2 == 0 ? 11 : 10).Select(c => ((c + r) % 3 + 1).ToString())) + "\n")));
        }
        world.Scenes.LoadNow(GameSession.PlayScene);
        for (var i = 0; i < 600 && world.FindComponent<BubbleManager>()?.ShotGesture(90) is null; i++) world.Tick(FrameSeconds);
        _manager = world.FindComponent<BubbleManager>()!;
    }

    [Benchmark]
    public PlannedShot? Decision()
    {
        var planner = new ShotPlanner(_manager._grid, _manager._boundRect, _manager.GetShooterPosition(), _manager.collisionEpsilon);
        planner.Best((int)_manager._shooter!.type);
        return planner.Best((int)_manager._next!.type);
    }

    private static string ShippedLevels()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var levels = Path.Combine(dir.FullName, "content", "Levels");
            if (Directory.Exists(levels)) return levels;
        }
        throw new DirectoryNotFoundException("content/Levels");
    }
}
