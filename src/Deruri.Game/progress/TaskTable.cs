namespace Deruri.Game;

/// <summary>
/// The nine long-term tasks: the stored key of each (the stages already claimed), the targets of its
/// stages and the coins each stage pays. Tasks are numbered 1 to 9.
/// </summary>
public static class TaskTable
{
    public const int Count = 9;

    /// <summary>The levels that task 4 asks three stars on, one per stage.</summary>
    public static readonly int[] StarLevels = [15, 22, 36, 90, 109];

    /// <summary>
    /// The coins of every stage, as the reward label shows them: task 1; task 2's four stages; task 3's
    /// four; task 4's five; tasks 5 and 6; task 7's two; task 8's two; task 9.
    /// </summary>
    public static readonly string[] GoldNumber =
        ["20", "10", "20", "40", "60", "30", "60", "90", "120", "30", "60", "90", "120", "160", "160", "160", "40", "120", "40", "160", "160"];

    private static readonly string[] Keys =
    [
        StoredKeys.TaskFace, StoredKeys.TaskLevel, StoredKeys.TaskStar, StoredKeys.TaskLevelStar, StoredKeys.TaskRainbow,
        StoredKeys.TaskClean, StoredKeys.TaskExchange, StoredKeys.TaskShoot, StoredKeys.TaskBatter,
    ];

    private static readonly int[][] Targets =
    [
        [1],
        [10, 30, 50, 100],
        [50, 100, 200, 300],
        [3, 3, 3, 3, 3],
        [20],
        [20],
        [100, 600],
        [5000, 10000],
        [500],
    ];

    /// <summary>The stored key of task <paramref name="task"/>.</summary>
    public static string KeyOf(int task) => Keys[task - 1];

    /// <summary>How many stages task <paramref name="task"/> has; it is complete when its key reaches this.</summary>
    public static int StagesOf(int task) => Targets[task - 1].Length;

    /// <summary>The target of stage <paramref name="stage"/> (0-based), or of the last stage once all are claimed.</summary>
    public static int TargetOf(int task, int stage) => Targets[task - 1][Math.Clamp(stage, 0, StagesOf(task) - 1)];

    /// <summary>The reward text of a stage (0-based; the last stage's once all are claimed).</summary>
    public static string RewardOf(int task, int stage)
    {
        var first = 0;
        for (var t = 1; t < task; t++) first += StagesOf(t);
        return GoldNumber[first + Math.Clamp(stage, 0, StagesOf(task) - 1)];
    }

    /// <summary>The row's title: what the task asks.</summary>
    public static string TitleOf(int task) => task switch
    {
        1 => "Say hello",
        2 => "Pass levels",
        3 => "Collect stars",
        4 => "Perfect a level",
        5 => "Fire colour boosters",
        6 => "Fire clean boosters",
        7 => "Swap bubbles",
        8 => "Shoot bubbles",
        _ => "Make streaks",
    };
}
