/*
 * Writes a level as two or three numbered text files and reads the game type back from one of
 * them, so that Program can list a kept level in LevelType.txt without designing it again.
 */
using System.Globalization;

namespace Deruri.LevelGen;

/// <summary>Writes a designed level's texts and reads back what a kept level declares.</summary>
public static class LevelFiles
{
    public static void Write(string dir, DesignedLevel level)
    {
        var n = level.Level.ToString(CultureInfo.InvariantCulture);
        File.WriteAllText(Path.Combine(dir, "leveldatashoot" + n + ".txt"), level.Header());
        File.WriteAllText(Path.Combine(dir, "leveldata" + n + ".txt"), level.Layout.ToText());
        var add = Path.Combine(dir, "leveldataadd" + n + ".txt");
        // A level without a structure must leave no add file behind, so one from an earlier run is
        // deleted.
        if (level.Structure is { } structure) File.WriteAllText(add, structure.ToText());
        else if (File.Exists(add)) File.Delete(add);
    }

    public static int GameTypeOf(string dir, int level)
    {
        var lines = File.ReadAllLines(Path.Combine(dir, "leveldatashoot" + level.ToString(CultureInfo.InvariantCulture) + ".txt"));
        return int.Parse(Game.LevelLine.Tokens(lines[1])[1], CultureInfo.InvariantCulture);
    }
}
