using Deruri.Engine;

namespace Deruri.Game.Tests.core;

/// <summary>
/// Puts the process-wide board state (G's grid sizes, Commondata's level fields and mirrors, the colour
/// picker's memory) back to its start values, so tests do not see each other's levels.
/// </summary>
public abstract class BoardState : IDisposable
{
    protected BoardState() => Reset();

    public static string LevelsFolder => Path.Combine(AppContext.BaseDirectory, "levels");

    public void Dispose() => Reset();

    protected static World QuietWorld(string? levels = null, IClock? clock = null, int seed = 1) => new(new WorldOptions
    {
        Log = new EngineLog { Sink = null },
        TextDirectory = levels,
        Clock = clock ?? new ManualClock(new DateTime(2025, 3, 10, 12, 0, 0)),
        Seed = seed,
    });

    private static void Reset()
    {
        G.rows = 250;
        G.cols = 11;
        G.moverows = 50;
        G.movecols = 11;
        G.rowsInData = 22;
        G.rowsMoveData = 22;
        Commondata.level_number = 1;
        Commondata.max_bull_number = 0;
        Commondata.current_bull_number = 0;
        Commondata.current_game_type = 1;
        Commondata.current_target_quliity = 1;
        Commondata.current_game_addType = 0;
        Commondata.current_coin_number = 0;
        Commondata.current_heart_num = 0;
        Commondata.current_clourbull_num = 3;
        Commondata.current_cleanbull_num = 3;
        ForgetColours();
    }

    /// <summary>The colour picker's memory as a new process starts it.</summary>
    protected static void ForgetColours()
    {
        Bubble._lastOne = Bubble.Type.None;
        Bubble._lastTwo = Bubble.Type.None;
        Bubble.ballType = new List<Bubble.Type>();
        Bubble.indexType = 0;
        Bubble.TypeJudge = false;
        Bubble.maxNormalColorType = 8;
    }
}
