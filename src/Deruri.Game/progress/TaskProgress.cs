namespace Deruri.Game;

/// <summary>
/// What the tasks measure and where each stands, read from the stored data every time: the stage a
/// task has reached, the measure against its stage's target, and whether a stage is ready to claim.
/// </summary>
public sealed class TaskProgress(Engine.IKeyValueStore store, GameDataManager data)
{
    private GameDataManager Data => data;

    /// <summary>The stages claimed so far; a stored value outside the table is brought back into it.</summary>
    public int StageOf(int task) =>
        Math.Clamp(store.GetInt(TaskTable.KeyOf(task), 0), 0, TaskTable.StagesOf(task));

    public bool IsComplete(int task) => StageOf(task) >= TaskTable.StagesOf(task);

    /// <summary>The highest level passed, at most the last level of the map.</summary>
    public int HighestPassed() => Math.Clamp(Data.getLevelNumber(), 0, G.GameMaxLevel);

    /// <summary>The stars of levels 1 to the highest passed.</summary>
    public int StarSum()
    {
        var sum = 0;
        for (var level = 1; level <= HighestPassed(); level++) sum += Math.Clamp(Data.getLevelStar(level), 0, 3);
        return sum;
    }

    /// <summary>The level task 4 asks three stars on at its current stage (the last one once complete).</summary>
    public int StarLevel(int task4Stage) => TaskTable.StarLevels[Math.Clamp(task4Stage, 0, TaskTable.StarLevels.Length - 1)];

    /// <summary>The measure of a task at a stage: the number its row shows against the target.</summary>
    public int MeasureOf(int task, int stage) => task switch
    {
        1 => 0,
        2 => HighestPassed(),
        3 => StarSum(),
        4 => Math.Clamp(Data.getLevelStar(StarLevel(stage)), 0, 3),
        5 => Data.getRainbowNumber(),
        6 => Data.getCleanNumber(),
        7 => Data.getExchangeNumber(),
        8 => Data.getShootNumber(),
        _ => Data.getBatterNumber(),
    };

    /// <summary>The current stage's target is reached and not yet claimed (task 1 at once).</summary>
    public bool IsClaimable(int task)
    {
        if (IsComplete(task)) return false;
        if (task == 1) return true;
        var stage = StageOf(task);
        return MeasureOf(task, stage) >= TaskTable.TargetOf(task, stage);
    }

    /// <summary>The badge's count: tasks 2 to 9 with a stage ready to claim.</summary>
    public int ReadyCount()
    {
        var count = 0;
        for (var task = 2; task <= TaskTable.Count; task++)
            if (IsClaimable(task)) count++;
        return count;
    }

    /// <summary>
    /// Claims the current stage: pays its coins and moves the task on. A complete task pays nothing.
    /// Returns the coins paid.
    /// </summary>
    public int Claim(int task)
    {
        if (task is < 1 or > TaskTable.Count || IsComplete(task)) return 0;
        var stage = StageOf(task);
        var coins = int.Parse(TaskTable.RewardOf(task, stage), System.Globalization.CultureInfo.InvariantCulture);
        store.SetInt(TaskTable.KeyOf(task), stage + 1);
        Data.AddCoinNumber(coins);
        Data.getCoinCountNumber();
        return coins;
    }
}
