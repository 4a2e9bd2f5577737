using System.Globalization;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>One row of the task list: what the current stage asks, how far the player is, its reward and the claim button.</summary>
public sealed class TaskItem : Component
{
    public UiLabel currentLabel = null!;
    public UiLabel maxLabel = null!;
    public UiLabel CoinLabel = null!;
    public UiLabel description = null!;
    public UiProgressBar progress = null!;

    /// <summary>Its text, a digit 1 to 9, is the row's task number.</summary>
    public UiLabel labelEdit = null!;
    public UiButton getReward = null!;

    /// <summary>The mark a complete task shows in place of its reward, and the reward's coin.</summary>
    public SceneObject? done;
    public SceneObject? coinIcon;
    public string btn_click = "btn_click";

    public int Task => int.TryParse(labelEdit.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? Math.Clamp(n, 1, TaskTable.Count) : 1;

    private TaskProgress Progress => new(World.Store, GameDataManager.Instance!);

    /// <summary>The sum of the stored stars of levels 1 to the highest passed.</summary>
    public int getStarNumber() => Progress.StarSum();

    public int getLevelStarNumber(int level) => GameDataManager.Instance!.getLevelStar(level);

    /// <summary>Shows the row as the stored data stands now.</summary>
    public void selectTask()
    {
        var task = Task;
        var tasks = Progress;
        var stage = tasks.StageOf(task);
        var target = TaskTable.TargetOf(task, stage);
        if (!tasks.IsComplete(task))
        {
            CoinLabel.Text = TaskTable.RewardOf(task, stage);
            if (task is 2 or 3 or 4 or 7 or 8) description.Text = Describe(task, tasks.StarLevel(stage), target);
        }
        var measure = tasks.MeasureOf(task, stage);
        done?.SetActive(tasks.IsComplete(task));
        coinIcon?.SetActive(!tasks.IsComplete(task));
        CoinLabel.Owner.SetActive(!tasks.IsComplete(task));
        if (tasks.IsComplete(task))
        {
            Show(1, claim: false);
            SetLabels(target, target);
        }
        else if (task == 1)
        {
            // Claimable at once, but there is nothing to measure: the bar waits empty beside the button.
            Show(0, claim: true);
            SetLabels(0, target);
        }
        else if (measure >= target)
        {
            progress.Owner.SetActive(false);
            getReward.Owner.SetActive(true);
            SetLabels(measure, target);
        }
        else
        {
            Show((float)measure / target, claim: false);
            SetLabels(measure, target);
        }
    }

    /// <summary>The claim button; <paramref name="var"/> is the task number as text.</summary>
    public void onButtonClick(string var)
    {
        AudioManager.Instance?.PlaySound(btn_click);
        if (int.TryParse(var, NumberStyles.Integer, CultureInfo.InvariantCulture, out var task) && task is >= 1 and <= TaskTable.Count)
            Progress.Claim(task);
        selectTask();
        World.FindComponent<TaskNumber>()?.SetTaskNumber();
    }

    /// <summary>The fixed line of the tasks whose stages do not change their wording.</summary>
    public static string FixedDescription(int task) => task switch
    {
        1 => "A welcome gift from Deruri",
        5 => "Fire 20 colour boosters",
        6 => "Fire 20 clean boosters",
        9 => "Make 500 streaks of five",
        _ => "",
    };

    private static string Describe(int task, int starLevel, int target) => task switch
    {
        2 => "Pass level " + Number(target),
        3 => "Collect " + Number(target) + " stars",
        4 => "Win 3 stars on level " + Number(starLevel),
        7 => "Swap bubbles " + Number(target) + " times",
        _ => "Shoot " + Number(target) + " bubbles",
    };

    private void Show(float value, bool claim)
    {
        progress.Owner.SetActive(true);
        progress.Value = value;
        getReward.Owner.SetActive(claim);
    }

    private void SetLabels(int current, int max)
    {
        currentLabel.Text = Number(current);
        maxLabel.Text = Number(max);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
