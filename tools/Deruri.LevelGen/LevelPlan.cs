/*
 * Turns constant tables into a PlannedLevel for a level from 1 to 200. Get looks the level up in
 * the tables, takes its difficulty from a straight line with corrections, and gathers the pieces
 * met so far; Program hands the result to the designer. The entries affect their neighbours:
 * adding a level to Introduces also changes the recovery flag, and so the difficulty, of the two
 * levels after it.
 */
namespace Deruri.LevelGen;

/// <summary>
/// The level plan of docs/level-plan.md as data: the game type of every level, the levels with clusters
/// or the mesh, the pieces each tutorial level introduces, and the curve.
/// </summary>
public static class LevelPlan
{
    public const int Count = 200;

    // Game type of levels 1 to 200, ten to a line.
    private const string Types = """
        2 2 1 2 6 2 1 2 3 2
        1 6 3 6 3 1 6 2 3 5
        5 1 2 2 3 6 5 1 3 3
        6 5 2 3 1 6 2 3 1 3
        5 6 3 2 1 6 3 4 4 2
        4 3 5 1 4 2 3 6 3 3
        1 5 6 2 4 3 3 1 6 5
        2 3 4 2 1 6 3 3 3 4
        5 1 2 7 7 6 7 2 7 51
        51 52 52 2 51 3 52 1 2 6
        4 3 3 5 7 1 2 6 3 51
        52 2 4 7 1 2 3 6 5 2
        51 3 4 52 3 1 6 7 2 3
        1 2 6 5 7 3 4 2 51 52
        1 2 3 6 7 3 4 5 3 2
        51 1 6 52 2 7 3 4 2 1
        6 3 2 5 51 7 52 2 1 6
        3 4 2 7 3 3 1 6 5 51
        52 2 4 3 2 7 1 6 2 3
        5 51 52 2 4 7 1 6 3 2
        """;

    /// <summary>
    /// Keep Clusters and Mesh apart: Get tests Clusters first, so a level in both would lose its
    /// mesh.
    /// </summary>
    public static readonly IReadOnlySet<int> Clusters = new HashSet<int> { 29, 30, 34, 40, 47, 59, 67, 78, 103, 125, 146, 176 };
    public static readonly IReadOnlySet<int> Mesh = new HashSet<int> { 79, 83, 88, 99, 116, 132, 150, 163, 182, 194 };

    /// <summary>The levels with a tutorial page, and the pieces their page explains.</summary>
    public static readonly IReadOnlyDictionary<int, Piece[]> Introduces = new Dictionary<int, Piece[]>
    {
        [1] = [], [2] = [], [3] = [], [4] = [], [5] = [],
        [8] = [Piece.Covered, Piece.BubbleBall],
        [9] = [Piece.MiddleFriend, Piece.BigFriend],
        [10] = [Piece.RangeBomb, Piece.RowBomb],
        [18] = [Piece.Rainbow, Piece.ColourChanger, Piece.ShotCounters],
        [20] = [],
        [24] = [Piece.Ice, Piece.Snow, Piece.Cloud],
        [29] = [],
        [38] = [Piece.Windmill, Piece.BounceBar],
        [48] = [],
        [50] = [Piece.Lightning, Piece.ColdEruption, Piece.Laser],
        [79] = [],
        [84] = [Piece.EnergyTrack],
        [90] = [Piece.SchemeBlade],
    };

    /// <summary>Levels 20, 50 and 90 bring a new rule; their decade's hard level moves earlier.</summary>
    private static readonly IReadOnlyDictionary<int, int> MovedHard = new Dictionary<int, int> { [20] = 17, [50] = 47, [90] = 87 };

    public static int TypeOf(int level) => TypeTable[level - 1];

    /// <summary>
    /// Splitting on both line-end characters lets the table parse whichever way the source file
    /// ends its lines. Entry 0 is level 1.
    /// </summary>
    private static readonly int[] TypeTable = Types.Split((char[])[' ', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();

    public static PlannedLevel Get(int level)
    {
        // Level 20 is a key of MovedHard, so it is not hard; level 17 is a value, so it is.
        var hard = level % 10 == 0 && !MovedHard.ContainsKey(level) || MovedHard.Values.Contains(level);
        var recovery = level > 5 && (Introduces.ContainsKey(level - 1) || Introduces.ContainsKey(level - 2)) && !Introduces.ContainsKey(level);
        // Runs from 1 at level 1 to 9 at level 200, where the hard bonus gives 10.5, the top of
        // the clamp.
        var difficulty = 1 + 8.0 * (level - 1) / (Count - 1);
        if (hard) difficulty += 1.5;
        // Level 6 comes right after level 5 and drops by 2, from 1.2 to below zero, which the
        // clamp lifts to 0.5; level 7 drops by 1.
        if (recovery) difficulty -= Introduces.ContainsKey(level - 1) ? 2 : 1;
        // The level's own new pieces are included, with this level as their origin.
        var known = Introduces
            .Where(i => i.Key <= level)
            .SelectMany(i => i.Value.Select(p => (p, i.Key)))
            .ToList();
        return new PlannedLevel
        {
            Level = level,
            GameType = TypeOf(level),
            AddType = Clusters.Contains(level) ? 1 : Mesh.Contains(level) ? 2 : 0,
            Difficulty = Math.Clamp(difficulty, 0.5, 10.5),
            Recovery = recovery,
            Hard = hard,
            NewPieces = Introduces.TryGetValue(level, out var fresh) ? fresh : [],
            Known = known,
        };
    }
}
