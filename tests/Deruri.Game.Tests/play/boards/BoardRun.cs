using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game.Tests.play.boards;

/// <summary>Play screens of the moving boards, ready to aim, and small layouts to build them from.</summary>
internal static class BoardRun
{
    public static string Header(int shots, int gameType, int addType, int target = 11) =>
        PlayRun.Header(shots, gameType, target) + $"addtype {addType}\n";

    /// <summary>An empty layout of <paramref name="rows"/> rows with the given cells filled.</summary>
    public static string Layout(int rows, params (int Row, int Col, string Token)[] cells)
    {
        var lines = new List<string>();
        for (var r = 0; r < rows; r++)
        {
            var tokens = Enumerable.Repeat("-", r % 2 == 0 ? 11 : 10).ToArray();
            foreach (var (row, col, token) in cells)
                if (row == r) tokens[col] = token;
            lines.Add(string.Join(" ", tokens));
        }
        return string.Join("\n", lines) + "\n";
    }

    /// <summary>Two top rows without three of a colour together, then the given cells.</summary>
    public static string TopRows(int rows, params (int Row, int Col, string Token)[] cells)
    {
        var all = new List<(int, int, string)>();
        for (var c = 0; c < 11; c++) all.Add((0, c, ((c % 3) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        for (var c = 0; c < 10; c++) all.Add((1, c, (((c + 1) % 3) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        all.AddRange(cells);
        return Layout(rows, all.ToArray());
    }

    public static PlayRun Ready(string header, string layout, string? structure = null)
    {
        var run = new PlayRun(7, header, layout, structure: structure);
        run.WaitAimable();
        return run;
    }

    /// <summary>A cluster level whose clusters all load <paramref name="cluster"/>; the first shot counts as paid, so clusters turn.</summary>
    public static PlayRun Clusters(string main, string cluster)
    {
        var run = Ready(Header(40, 2, 1), main, cluster);
        run.Manager.costCoin = true;
        return run;
    }

    public static PlayRun Disc(int gameType, string layout) => Ready(PlayRun.Header(40, gameType, 1), layout);

    /// <summary>The bubbles of a structure's cells, by cell.</summary>
    public static Dictionary<Index, Bubble> Filled(IPlayBoard board)
    {
        var found = new Dictionary<Index, Bubble>();
        for (var r = 0; r < board.Rows; r++)
        for (var c = 0; c < board.Cols; c++)
            if (board.Cells[r, c] is { } bubble) found[new Index(r, c)] = bubble;
        return found;
    }

    public static bool Falls(Bubble bubble) => bubble.GetComponent<FallEffect>() is not null;

    public static bool Gone(Bubble bubble) => bubble.IsDestroyed || bubble.Owner.IsDestroyed || !bubble.Owner.ActiveInHierarchy;

    /// <summary>A point turned clockwise by <paramref name="degrees"/> about <paramref name="pivot"/>.</summary>
    public static Vector3 TurnedClockwise(Vector3 point, Vector3 pivot, float degrees)
    {
        var a = -degrees * MathF.PI / 180;
        var d = point - pivot;
        return pivot + new Vector3(d.X * MathF.Cos(a) - d.Y * MathF.Sin(a), d.X * MathF.Sin(a) + d.Y * MathF.Cos(a), 0);
    }
}
