using System.Globalization;

namespace Deruri.Game;

/// <summary>
/// Names of the stored player data that <see cref="G"/> does not already name. Together with G's key
/// constants this is the whole format of what the game remembers between runs.
/// </summary>
public static class StoredKeys
{
    /// <summary>1 once the player opened the store page to rate the game.</summary>
    public const string Rate = "rate";

    /// <summary>Day of the year and year on which the daily reward panel last opened.</summary>
    public const string DateOfGame = "dateOfGame";
    public const string YearOfGame = "yearOfGame";

    /// <summary>Long date text of the day that <see cref="DayIsLucky"/> counts spins for.</summary>
    public const string LuckyDay = "LuckyDay";
    public const string DayIsLucky = "DayIsLucky";

    // Reward stages already claimed, one per task.
    public const string TaskFace = "TaskFace";
    public const string TaskLevel = "TaskLevel";
    public const string TaskStar = "TaskStar";
    public const string TaskLevelStar = "TaskLevelStar";
    public const string TaskRainbow = "TaskRainbow";
    public const string TaskClean = "TaskClean";
    public const string TaskExchange = "TaskExchange";
    public const string TaskShoot = "TaskShoot";
    public const string TaskBatter = "TaskBatter";

    /// <summary>Day of the year of the last accepted cross-promotion descriptor (default: today).</summary>
    public const string UpdateAdsMoreTime = "UpdateAdsMoreTime";

    public const string MoreAppIndex = "MoreAppIndex";

    /// <summary>Best stars of a level: the prefix directly followed by the level number.</summary>
    public static string LevelStar(int level) => G.level_star + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>Tutorial panel <paramref name="panel"/> shown.</summary>
    public static string Guide(int panel) => "guide_Panel_" + panel.ToString(CultureInfo.InvariantCulture) + "_edit";
}
