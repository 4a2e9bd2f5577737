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

    /// <summary>A level's pages; <paramref name="Needs"/> says what the level must hold for them to fit.</summary>
    public sealed record Entry(int FirstPage, int? SecondPage, bool StarDecoration, GuideNeeds Needs);

    private static readonly Dictionary<int, Entry> Levels = new()
    {
        [1] = new(1, null, false, GuideNeeds.GameType(2)),
        [2] = new(2, null, false, GuideNeeds.Any),
        [3] = new(8, 3, false, GuideNeeds.GameType(1)),
        [4] = new(4, null, false, GuideNeeds.Any),
        [5] = new(6, 5, false, GuideNeeds.GameType(6)),
        [8] = new(7, null, false, GuideNeeds.Holding([.. GuideNeeds.KindRange(21, 28), 36])),
        [9] = new(9, 10, false, GuideNeeds.GameType(3)),
        [10] = new(13, null, false, GuideNeeds.Holding(34, 35)),
        [18] = new(12, null, false, GuideNeeds.Holding(32, 33, 39, 40)),
        [20] = new(32, null, false, GuideNeeds.GameType(5)),
        [24] = new(11, null, true, GuideNeeds.Holding([37, 38, .. GuideNeeds.KindRange(61, 68)])),
        [29] = new(14, null, false, GuideNeeds.AddOn(1)),
        [38] = new(15, null, false, GuideNeeds.Holding([48, 49, .. GuideNeeds.KindRange(201, 205), .. GuideNeeds.KindRange(69, 72)])),
        [48] = new(17, null, false, GuideNeeds.GameType(4)),
        [50] = new(18, null, false, GuideNeeds.Holding([.. GuideNeeds.KindRange(41, 46), .. GuideNeeds.KindRange(91, 96)])),
        [79] = new(16, null, false, GuideNeeds.AddOn(2)),
        [84] = new(19, null, true, GuideNeeds.GameType(7)),
        [90] = new(20, null, true, GuideNeeds.GameType(51, 52)),
        // The map ends at level 200; these wait for levels beyond it.
        [201] = new(21, null, true, GuideNeeds.Any),
        [214] = new(22, null, true, GuideNeeds.Any),
        [241] = new(23, null, false, GuideNeeds.Any),
        [263] = new(24, null, false, GuideNeeds.Any),
        [281] = new(25, null, false, GuideNeeds.Holding(33)),
        [301] = new(26, 27, false, GuideNeeds.Holding([47, 48, 49, .. GuideNeeds.KindRange(201, 208)])),
        [315] = new(28, null, false, GuideNeeds.Holding(GuideNeeds.KindRange(91, 96))),
        [324] = new(29, null, false, GuideNeeds.GameType(51)),
        [352] = new(30, null, false, GuideNeeds.GameType(52)),
        [401] = new(31, null, false, GuideNeeds.Any),
    };

    public static Entry? Of(int level) => Levels.GetValueOrDefault(level);

    /// <summary>The level's pages when what the level holds fits them, else null.</summary>
    public static Entry? Fitting(int level, int gameType, int addType, IReadOnlySet<int> kinds) =>
        Of(level) is { } entry && entry.Needs.Fit(gameType, addType, kinds) ? entry : null;

    /// <summary>The level whose tutorial shows <paramref name="page"/>, or null for a page no level shows.</summary>
    public static int? LevelOf(int page)
    {
        foreach (var (level, entry) in Levels)
            if (entry.FirstPage == page || entry.SecondPage == page) return level;
        return null;
    }
}
