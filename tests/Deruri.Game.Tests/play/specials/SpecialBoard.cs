using Deruri.Engine;

namespace Deruri.Game.Tests.play.specials;

/// <summary>A play screen ready to aim over a given board, and shots put straight into a cell to see how the board answers.</summary>
internal static class SpecialBoard
{
    public static PlayRun Ready(string layout, int shots = 20, int gameType = 2)
    {
        var run = new PlayRun(7, PlayRun.Header(shots, gameType), layout);
        run.WaitAimable();
        return run;
    }

    /// <summary>
    /// Rows of colours 1, 2 and 4 in turn (never 3, 5 or 6), with cells replaced as given: a board where a
    /// shot of colour 3, 5 or 6 matches nothing.
    /// </summary>
    public static string Board(int rows, params (int Row, int Col, string Token)[] replaced)
    {
        ReadOnlySpan<string> colours = ["1", "2", "4"];
        var lines = new List<string>();
        for (var r = 0; r < rows; r++)
        {
            var tokens = new string[r % 2 == 0 ? 11 : 10];
            for (var c = 0; c < tokens.Length; c++) tokens[c] = colours[(c + r) % 3];
            foreach (var (row, col, token) in replaced)
                if (row == r) tokens[col] = token;
            lines.Add(string.Join(" ", tokens));
        }
        return string.Join("\n", lines) + "\n";
    }

    /// <summary>A shot of <paramref name="kind"/> parks in the cell and the board reacts, as after a real flight.</summary>
    public static Bubble Park(PlayRun run, int row, int col, int kind)
    {
        var manager = run.Manager;
        var cell = new Index(row, col);
        var position = Misc.IndexToPosition(manager._boundRect, cell, -1);
        var shot = manager.GetShooterBubbleAtPosition(position, kind);
        manager._grid.Set(cell, shot);
        shot.Transform.SetParent(manager.ball_parent.Transform);
        manager._shooter = shot;
        manager.BoardReaction(cell, position);
        return shot;
    }

    public static int Kind(PlayRun run, int row, int col) => run.Manager._grid.Get(row, col) is { } b ? (int)b.type : 0;

    public static int Count(PlayRun run, string clip) => run.Audio.Played.Count(c => c == clip);
}
