namespace Deruri.Game;

/// <summary>The sprite names of the monsters' faces and of the pens, pots and catching line below the board.</summary>
public static class MonsterSprites
{
    public static readonly int[] Kinds = [54, 59, 60];

    /// <summary>The faces every monster pulls.</summary>
    public static readonly string[] Faces = ["idle", "blink", "tongue", "scared", "happy", "dead"];

    public static string Face(int kind, string face) =>
        "monster_" + kind.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_" + face;

    public const string Pen = "catcher_pen";
    public const string Pot = "catcher_pot";
    public const string CatchLine = "catcher_line";

    /// <summary>Every look above.</summary>
    public static IReadOnlyList<string> All { get; } =
        [.. Kinds.SelectMany(kind => Faces.Select(face => Face(kind, face))), Pen, Pot, CatchLine];
}
