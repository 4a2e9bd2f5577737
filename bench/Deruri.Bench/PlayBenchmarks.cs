using System.Numerics;
using BenchmarkDotNet.Attributes;
using Deruri.Engine;
using Deruri.Game;
using Deruri.Game.Hosting;

namespace Deruri.Bench;

/// <summary>
/// The play screen's hot paths on the headless loop: one flight step against a full band of 13 rows,
/// the board's reaction to a parked shot (match, fall, scroll decision) on a full 22-row board, the
/// whole park around it (placing the shot, its ring, the reaction, loading the next bubble), and a
/// headless game of 30 scripted shots (compare its time with the game time it plays, printed by the setup).
/// </summary>
[MemoryDiagnoser]
public class PlayBenchmarks
{
    private const int Level = 99;
    private const int Rows = 22;
    private const float FrameSeconds = 1f / 60f;

    private World _board = null!;
    private BubbleManager _manager = null!;
    private Bubble _shot = null!;
    private World _reaction = null!;
    private BubbleManager _reacting = null!;
    private Vector3 _park;

    /// <summary>Rows 0–21, colours 1–3 with no two alike side by side.</summary>
    private static string FullBoard(Func<int, int, string>? cell = null) => string.Concat(Enumerable.Range(0, Rows).Select(r =>
        string.Join(" ", Enumerable.Range(0, r % 2 == 0 ? 11 : 10).Select(c => cell?.Invoke(r, c) ?? ((c + r) % 3 + 1).ToString())) + "\n"));

    /// <summary>
    /// A full board whose lowest three rows hang from three colour-4 bubbles in row 18 only: a shot of
    /// colour 4 beside them pops four and drops 31.
    /// </summary>
    private static string HangingBoard() => FullBoard((r, c) => r != 18 ? ((c + r) % 3 + 1).ToString() : c is >= 4 and <= 6 ? "4" : "-");

    private static World Play(string layout, int seed = 1)
    {
        var world = new World(new WorldOptions { Seed = seed, Store = new MemoryKeyValueStore(), Log = new EngineLog { Sink = null } });
        GameContent.Register(world);
        world.Resources.AddText(Levels.ShootPrefix + Level, "99\ngametype 2\ntarget 11\n");
        world.Resources.AddText(Levels.LayoutPrefix + Level, layout);
        Commondata.level_number = Level;
        world.Scenes.LoadNow(GameSession.PlayScene);
        var manager = world.FindComponent<BubbleManager>()!;
        for (var i = 0; i < 600 && manager?.ShotGesture(90) is null; i++)
        {
            world.Tick(FrameSeconds);
            manager = world.FindComponent<BubbleManager>();
        }
        return world;
    }

    [GlobalSetup(Target = nameof(FlightStep))]
    public void SetUpFlight()
    {
        _board = Play(FullBoard());
        _manager = _board.FindComponent<BubbleManager>()!;
        _shot = _manager._shooter!;
        _board.Tweens.Kill(_shot.Owner);
        _manager._fired = true;
    }

    /// <summary>A shot below the board, clear of the 13 tested rows, moving one step.</summary>
    [Benchmark]
    public void FlightStep()
    {
        _shot.Transform.Position = new Vector3(0, -300, -1);
        _manager._dx = 0;
        _manager._dy = 1;
        _manager.FixedFireBall();
    }

    [GlobalSetup(Targets = [nameof(ParkReaction), nameof(WholePark)])]
    public void SetUpReaction()
    {
        _reaction = Play(HangingBoard());
        _reacting = _reaction.FindComponent<BubbleManager>()!;
        // Measured one at a time, the reaction would otherwise run unoptimised code: let the JIT
        // see it often enough, with pauses, to compile it fully first.
        for (var round = 0; round < 6; round++)
        {
            for (var i = 0; i < 40; i++)
            {
                RebuildBoard();
                WholePark();
            }
            Thread.Sleep(300);
        }
    }

    [IterationSetup(Target = nameof(WholePark))]
    public void RebuildBoard()
    {
        _reacting.LoadNextLevel();
        // A second of play lets the last reaction's pops, sounds, tweens and routines run out.
        for (var i = 0; i < 60; i++) _reaction.Tick(FrameSeconds);
        var top = 1.5f * 36 + 1.7320508f * 36 * (Rows - 1);
        _reacting._boundRect.top = top;
        var parent = _reacting.ball_parent.Transform;
        _reaction.Tweens.Kill(parent);
        parent.Position = parent.Position with { Y = top };
        // In play the pool always holds bubbles popped by earlier shots; the shooter's next two come from it.
        var spare = Enumerable.Range(0, 3).Select(_ => _reacting.GetShooterBubbleAtPosition(Vector3.Zero, 1)).ToList();
        foreach (var bubble in spare) bubble.RemoveForDespawn(false);
        _park = Misc.IndexToPosition(_reacting._boundRect, new Deruri.Game.Index(18, 3), -1);
        _reacting._shooter = _reacting.GetShooterBubbleAtPosition(_park, 4);
        _reacting._fired = true;
        // The rebuild leaves a heap of garbage; collecting it here keeps its cost out of the reaction.
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }

    /// <summary>The shot in its cell, as parking leaves it just before the board reacts.</summary>
    [IterationSetup(Target = nameof(ParkReaction))]
    public void PlaceShot()
    {
        RebuildBoard();
        var shot = _reacting._shooter!;
        shot.Transform.Position = _park;
        _reacting._grid.Set(18, 3, shot);
        shot.Transform.SetParent(_reacting.ball_parent.Transform);
    }

    [Benchmark]
    [InvocationCount(1)]
    public void ParkReaction() => _reacting.BoardReaction(new Deruri.Game.Index(18, 3), _park);

    [Benchmark]
    [InvocationCount(1)]
    public void WholePark() => _reacting.ParkBubble(_park);

    [GlobalSetup(Target = nameof(ThirtyShotsHeadless))]
    public void ReportGameTime()
    {
        var world = PlayThirtyShots();
        Console.WriteLine($"// thirty shots play {world.Time.TimeSinceStart:F2} s of game time");
    }

    /// <summary>Level 10 from the play screen's load to the thirtieth shot's landing, as the headless host plays it.</summary>
    [Benchmark]
    public World ThirtyShotsHeadless() => PlayThirtyShots();

    private static World PlayThirtyShots()
    {
        var world = new World(new WorldOptions
        {
            Seed = 7,
            Store = new MemoryKeyValueStore(),
            Log = new EngineLog { Sink = null },
            TextDirectory = ShippedLevels(),
        });
        GameContent.Register(world);
        Commondata.level_number = 10;
        world.Scenes.LoadNow(GameSession.PlayScene);
        var shots = string.Concat(Enumerable.Range(0, 30).Select(i => $"shoot {40 + (i * 37) % 100}\n")) + "until inFlight false 10\n";
        var runner = new ScriptRunner(world, ScriptParser.Parse(shots));
        while (!runner.IsDone)
        {
            runner.BeforeFrame();
            world.Tick(FrameSeconds);
        }
        if (runner.Error is not null) throw new InvalidOperationException(runner.Error);
        return world;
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
