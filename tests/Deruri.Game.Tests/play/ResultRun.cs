namespace Deruri.Game.Tests.play;

/// <summary>Play screens set up for the level-result rules: a board one shot cannot clear, shots spent on demand.</summary>
internal static class ResultRun
{
    /// <summary>Two full rows without three of a colour together.</summary>
    public const string Board = "1 2 3 1 2 3 1 2 3 1 2\n2 3 1 2 3 1 2 3 1 2\n";

    /// <summary>The same rows hung on the turning boards' centre (4, 5) through a column of alternating colours.</summary>
    public const string DiscBoard = Board + "- - - - 1 - - - - - -\n- - - - 2 - - - - -\n- - - - 3 1 - - - - -\n";

    /// <summary>A level of a game type, ready to aim.</summary>
    public static PlayRun Ready(int gameType, int shots = 20, int target = 11, string layout = Board, int level = 7,
        Action<Deruri.Engine.IKeyValueStore>? store = null)
    {
        var run = new PlayRun(level, PlayRun.Header(shots, gameType, target), layout, store: store);
        run.WaitAimable();
        return run;
    }

    /// <summary>A counted level whose single shot has been fired; the automatic checks are held back so a test can run them itself.</summary>
    public static PlayRun Spent(int gameType, int target = 11, Action<Deruri.Engine.IKeyValueStore>? store = null)
    {
        var run = Ready(gameType, shots: 1, target: target, store: store, layout: GameTypes.IsTurningBoard(gameType) ? DiscBoard : Board);
        run.Shoot(160);
        run.Manager.gamecanstar = false;
        Assert.True(run.Manager.ShotsSpent());
        return run;
    }

    /// <summary>Runs checks until the shots offer opens; the number of checks it took.</summary>
    public static int ChecksUntilOffer(PlayRun run, Action check, int limit = 100)
    {
        for (var i = 1; i <= limit; i++)
        {
            check();
            if (run.Manager.planbuybubble.IsShown || run.Manager.planbuytime.IsShown) return i;
        }
        return -1;
    }

    public static void Empty(BubbleManager manager)
    {
        var grid = manager._grid._grids;
        for (var r = 0; r < grid.GetLength(0); r++)
        for (var c = 0; c < grid.GetLength(1); c++)
            grid[r, c] = null;
    }
}
