namespace Deruri.Game;

/// <summary>
/// What each game type (<see cref="Commondata.current_game_type"/>) brings to the play screen: whether
/// shots are counted, its music, and the board it is played on.
/// </summary>
public static class GameTypes
{
    /// <summary>Every game type a level file may declare.</summary>
    public static IReadOnlyList<int> All { get; } = [1, 2, 3, 4, 5, 6, 7, 51, 52];

    public static bool IsKnown(int type) => All.Contains(type);

    /// <summary>Types 1 (against the clock) and 6 (sinking board) have unlimited shots; the others count them.</summary>
    public static bool CountsShots(int type) => type is 2 or 3 or 4 or 5 or 7 or 51 or 52;

    /// <summary>The play screen's music clip for the type, or null when it plays none.</summary>
    public static string? MusicClip(int type) => type switch
    {
        1 => "gamebg_jishi",
        2 => "gamebgclip",
        3 => "gamebg_save",
        4 or 5 => "gamebg_xuanzhuan",
        _ => null,
    };

    /// <summary>Types 4 and 7 turn the whole board as a disc about its centre cell.</summary>
    public static bool IsTurningBoard(int type) => type is 4 or 7;

    /// <summary>Types 5, 51 and 52 keep monsters outside the grid and drop them into pens.</summary>
    public static bool HasMonsters(int type) => type is 5 or 51 or 52;

    /// <summary>Grid rows of a level of this type: the turning boards are 11 rows deep.</summary>
    public static int BoardRows(int type) => IsTurningBoard(type) ? 11 : 250;
}
