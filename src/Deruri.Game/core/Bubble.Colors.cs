using System.Globalization;
using Deruri.Engine;

namespace Deruri.Game;

public sealed partial class Bubble
{
    /// <summary>Exclusive upper bound of <see cref="GetRandomColor"/>.</summary>
    public static int maxNormalColorType = 8;

    // The colour picker's memory. It is never reset: it carries over from shot to shot and from level
    // to level for the life of the process, so shots keep cycling through the board's colours.
    public static Type _lastOne = Type.None;
    public static Type _lastTwo = Type.None;

    /// <summary>Ring of the last four remembered colours.</summary>
    public static List<Type> ballType = new();

    /// <summary>Next slot of <see cref="ballType"/> to fill or overwrite.</summary>
    public static int indexType;

    /// <summary>The ring has been filled once.</summary>
    public static bool TypeJudge;

    private const int RingSize = 4;

    /// <summary>
    /// The kind a level token stands for: 101–199 give kinds 1–99 and 200 gives 0 (a random shooter
    /// colour); every other number is its own kind.
    /// </summary>
    /// <exception cref="FormatException">The token is not a decimal integer.</exception>
    public static Type CharToType(string ch)
    {
        var n = int.Parse(ch, NumberStyles.Integer, CultureInfo.InvariantCulture);
        return (Type)(n <= 100 || n > 200 ? n : n % 100);
    }

    /// <summary>The kind a number makes when it is one of the plain, booster, covered and simple special kinds; colour 1 otherwise.</summary>
    public static Type getBullType(int num) => num switch
    {
        >= 2 and <= 8 or >= 11 and <= 14 or >= 21 and <= 26 or >= 31 and <= 40 or 51 or 52
            or >= 55 and <= 58 or >= 69 and <= 72 => (Type)num,
        _ => Type.Color1,
    };

    /// <summary>A colour drawn uniformly from 1 to <see cref="maxNormalColorType"/> − 1.</summary>
    public static Type GetRandomColor() => (Type)Random.Range(1, maxNormalColorType);

    public static Type GetRandomColorOtherThan(Type exclude)
    {
        Type color;
        do color = GetRandomColor();
        while (color == exclude);
        return color;
    }

    /// <summary>
    /// Draws a shot colour from the colours on the board. A colour among the last four remembered is
    /// replaced by the first listed colour that is not, and no colour comes out three times running.
    /// </summary>
    public static Type GetRandomColorFromList(List<Type> all)
    {
        if (all.Count == 0) return Type.None;
        if (all.Count == 1) return all[0];

        var a = Random.Range(0, all.Count);
        if (all[a] == _lastTwo && all[a] == _lastOne) a = (a + 1) % all.Count;

        if (TypeJudge || indexType > RingSize - 1)
        {
            var fresh = ballType.Contains(all[a]) ? all.FindIndex(t => !ballType.Contains(t)) : -1;
            if (fresh >= 0) a = fresh;
            ballType[indexType] = all[a];
            indexType = (indexType + 1) % RingSize;
        }
        else
        {
            ballType.Add(all[a]);
            if (++indexType == RingSize)
            {
                TypeJudge = true;
                indexType = 0;
            }
        }

        _lastTwo = _lastOne;
        _lastOne = all[a];
        return all[a];
    }

    private static GameRandom Random =>
        (World.Current ?? throw new InvalidOperationException("no world is running")).Random;
}
