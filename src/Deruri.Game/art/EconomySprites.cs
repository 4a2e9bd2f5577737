namespace Deruri.Game.Art;

/// <summary>Names of the looks of the daily reward, the lucky wheel, the task list, the streak meter and the tutorial.</summary>
public static class EconomySprites
{
    public const string DailyTileOn = "daily_tile_on";
    public const string DailyTileOff = "daily_tile_off";
    public const string DailyCheck = "daily_check";
    public const string DailyGlow = "daily_glow";
    public const string CoinPile = "coin_pile";

    public const string LuckyWheel = "lucky_wheel";
    public const string LuckyPointer = "lucky_pointer";
    public const string LuckyBurst = "lucky_burst";

    public const string TaskRow = "task_row";
    public const string TaskBarBack = "task_bar_back";
    public const string TaskBarFill = "task_bar_fill";
    public const string TaskDone = "task_done";
    public const string Badge = "badge_red";

    public const string StreakFill = "streak_fill";
    public const string StreakBack = "streak_back";
    public const string StreakFillTime = "streak_fill_time";
    public const string StreakBackTime = "streak_back_time";
    public const string StreakMarkTime = "streak_mark_time";

    /// <summary>The streak badge of three, four and five in a row; the timed levels' flame-coloured ones.</summary>
    public static string StreakBadge(int streak, bool timed) =>
        (timed ? "streak_badge_time_" : "streak_badge_") + streak.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public const string GuideFinger = "guide_finger";
    public const string GuideArrow = "guide_arrow";
    public const string GuideAim = "guide_aim";
    public const string GuideCross = "guide_cross";
    public const string GuideFrame = "guide_frame";

    /// <summary>The tutorial panel's second decoration: a garland of stars over the page.</summary>
    public const string GuideDecorationStars = "guide_decoration_stars";

    /// <summary>The streak meter's sprites in the order the meter takes them.</summary>
    public static readonly string[] StreakSet =
    [
        StreakFillTime, StreakBackTime, StreakFill, StreakBack,
        StreakBadge(3, false), StreakBadge(4, false), StreakBadge(5, false),
        StreakBadge(3, true), StreakBadge(4, true), StreakBadge(5, true),
        StreakMarkTime,
    ];

    public static readonly string[] All =
    [
        DailyTileOn, DailyTileOff, DailyCheck, DailyGlow, CoinPile, LuckyWheel, LuckyPointer, LuckyBurst,
        TaskRow, TaskBarBack, TaskBarFill, TaskDone, Badge,
        .. StreakSet,
        GuideFinger, GuideArrow, GuideAim, GuideCross, GuideFrame, GuideDecorationStars,
    ];
}
