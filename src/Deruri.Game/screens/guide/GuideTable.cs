namespace Deruri.Game;

/// <summary>
/// Which levels open the tutorial and with which pages: a first page, for some levels a second one
/// shown on the first confirm, and which of the panel's two decorations frames them.
/// </summary>
public static class GuideTable
{
    public const int PageCount = 32;

    /// <summary>The template of page <paramref name="page"/>.</summary>
    public static string Resource(int page) => "PanelGuide/Panel_" + page.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public sealed record Entry(int FirstPage, int? SecondPage, bool StarDecoration);

    private static readonly Dictionary<int, Entry> Levels = new()
    {
        [1] = new(1, null, false),
        [2] = new(2, null, false),
        [3] = new(8, 3, false),
        [4] = new(4, null, false),
        [5] = new(6, 5, false),
        [8] = new(7, null, false),
        [9] = new(9, 10, false),
        [10] = new(13, null, false),
        [18] = new(12, null, false),
        [20] = new(32, null, false),
        [24] = new(11, null, true),
        [29] = new(14, null, false),
        [38] = new(15, null, false),
        [48] = new(17, null, false),
        [50] = new(18, null, false),
        [79] = new(16, null, false),
        [84] = new(19, null, true),
        [90] = new(20, null, true),
        // The map ends at level 200; these wait for levels beyond it.
        [201] = new(21, null, true),
        [214] = new(22, null, true),
        [241] = new(23, null, false),
        [263] = new(24, null, false),
        [281] = new(25, null, false),
        [301] = new(26, 27, false),
        [315] = new(28, null, false),
        [324] = new(29, null, false),
        [352] = new(30, null, false),
        [401] = new(31, null, false),
    };

    public static Entry? Of(int level) => Levels.GetValueOrDefault(level);

    /// <summary>The level whose tutorial shows <paramref name="page"/>, or null for a page no level shows.</summary>
    public static int? LevelOf(int page)
    {
        foreach (var (level, entry) in Levels)
            if (entry.FirstPage == page || entry.SecondPage == page) return level;
        return null;
    }
}
