/*
 * Checks the task list of the main menu: progress, claims, rewards and the badge that counts
 * waiting tasks. Tests prepare the store, open the panel by script, compare a row's labels and
 * bar, then click its claim button and look at the coins and the stored stage. A task's stage
 * picks its goal and reward, and a claim moves it on by one. Rows are compared after the panel
 * opens or a claim is made, so tests that change progress close the panel and open it again.
 */
using Deruri.Engine;
using Deruri.Game.Tests.screens;

namespace Deruri.Game.Tests.progress;

public sealed class TaskTests
{
    /// <summary>
    /// Single makes the test fail when a task has no row or more than one.
    /// </summary>
    private static TaskItem Row(ScreenHarness h, int task) =>
        h.World.FindComponents<TaskItem>(includeInactive: true).Single(r => r.Task == task);

    /// <summary>
    /// The callback writes to the store before the scene opens, so the panel and the badge start
    /// from the prepared progress.
    /// </summary>
    private static ScreenHarness OpenTasks(int passed = 0, Action<IKeyValueStore>? store = null)
    {
        var h = new ScreenHarness(passed: passed);
        store?.Invoke(h.Store);
        h.Open(MainMenuSceneBuilder.Name);
        h.Script("click TaskButton");
        Assert.Contains("TaskPanel", h.Panels);
        return h;
    }

    /// <summary>
    /// A null bar means the progress bar must be hidden, which is the case when an ordinary task is
    /// ready to claim. A number means it must be shown at that share.
    /// </summary>
    private static void AssertRow(TaskItem row, string current, string max, bool claim, float? bar)
    {
        Assert.Equal(current, row.currentLabel.Text);
        Assert.Equal(max, row.maxLabel.Text);
        Assert.Equal(claim, row.getReward.Owner.ActiveSelf);
        Assert.Equal(bar is not null, row.progress.Owner.ActiveSelf);
        if (bar is { } value) Assert.Equal(value, row.progress.Value, 3);
    }

    private static int Badge(ScreenHarness h)
    {
        var badge = h.World.FindComponent<TaskNumber>()!;
        // Counting again here makes the result follow the store as it is now, without waiting for
        // the badge to refresh itself.
        badge.SetTaskNumber();
        Assert.Equal(badge.TaskNumberLabel > 0, badge.LabelEdit.Owner.ActiveSelf);
        return badge.TaskNumberLabel;
    }

    [Fact]
    public void Level_29_passed_shows_29_of_30_and_passing_30_offers_20_coins_and_counts_on_the_badge()
    {
        // Stage 1 of task 2 has a goal of 30 levels, so 29 passed leaves it one short.
        using var h = OpenTasks(passed: 29, store: s => s.SetInt(StoredKeys.TaskLevel, 1));
        AssertRow(Row(h, 2), "29", "30", claim: false, bar: 29f / 30);
        Assert.Equal("Pass level 30", Row(h, 2).description.Text);
        Assert.Equal(0, Badge(h));

        h.Script("click CloseTasks");
        h.Data.setLevelNumber(30);
        Assert.Equal(1, Badge(h));
        h.Script("click TaskButton");
        AssertRow(Row(h, 2), "30", "30", claim: true, bar: null);
        Assert.Equal("20", Row(h, 2).CoinLabel.Text);
        h.Script("click GetReward2");
        Assert.Equal(120, h.Store.GetInt(G.count_coin_number));
        Assert.Equal(2, h.Store.GetInt(StoredKeys.TaskLevel));
        // The claim moved the task to stage 2, whose goal lies above 30, so nothing is waiting any
        // more.
        Assert.Equal(0, Badge(h));
    }

    [Fact]
    public void Claiming_all_four_stages_of_task_2_leaves_it_full_at_100_of_100_without_a_claim_button()
    {
        using var h = OpenTasks(passed: 100);
        for (var stage = 0; stage < 4; stage++) h.Script("click GetReward2");
        // The four stages pay 10, 20, 40 and 60, which takes the starting 100 coins to 230.
        Assert.Equal(100 + 10 + 20 + 40 + 60, h.Store.GetInt(G.count_coin_number));
        // Stages count from 0, so a stored 4 is one past the last stage and marks the task as
        // complete.
        Assert.Equal(4, h.Store.GetInt(StoredKeys.TaskLevel));
        AssertRow(Row(h, 2), "100", "100", claim: false, bar: 1);
        Assert.True(Row(h, 2).done!.ActiveSelf);
        Assert.False(Row(h, 2).CoinLabel.Owner.ActiveSelf);
        Assert.False(Row(h, 3).done!.ActiveSelf);

        // A complete task pays nothing more, whoever calls.
        Row(h, 2).onButtonClick("2");
        Assert.Equal(230, h.Store.GetInt(G.count_coin_number));
        Assert.Equal(4, h.Store.GetInt(StoredKeys.TaskLevel));
    }

    [Fact]
    public void Task_4_at_stage_2_wants_three_stars_on_level_36_then_pays_90_and_moves_to_level_90()
    {
        using var h = OpenTasks(passed: 40, store: s =>
        {
            // Stage 2 asks about level 36 alone, so its two stars give a bar of 2 / 3.
            s.SetInt(StoredKeys.TaskLevelStar, 2);
            s.SetInt(StoredKeys.LevelStar(36), 2);
        });
        AssertRow(Row(h, 4), "2", "3", claim: false, bar: 2f / 3);
        Assert.Equal("Win 3 stars on level 36", Row(h, 4).description.Text);
        h.Script("click CloseTasks");

        h.Data.setLevelStar(36, 3);
        h.Script("click TaskButton");
        AssertRow(Row(h, 4), "3", "3", claim: true, bar: null);
        Assert.Equal("90", Row(h, 4).CoinLabel.Text);
        h.Script("click GetReward4");
        Assert.Equal(190, h.Store.GetInt(G.count_coin_number));
        Assert.Equal(3, h.Store.GetInt(StoredKeys.TaskLevelStar));
        Assert.Equal("Win 3 stars on level 90", Row(h, 4).description.Text);
        // Level 90 has no stored stars, so the new stage starts at 0 of 3.
        AssertRow(Row(h, 4), "0", "3", claim: false, bar: 0);
    }

    /// <summary>
    /// The goal depends on both task and stage: 7000 shots at stage 1 stand against 10000 and fill
    /// 0.7 of the bar. Each count is below its goal, so no claim is offered.
    /// </summary>
    [Theory]
    [InlineData(9, G.taskBatterNumber, 250, 0, "250", "500", 0.5f)]
    [InlineData(8, G.taskShootNumber, 7000, 1, "7000", "10000", 0.7f)]
    [InlineData(7, G.taskExchangeNumber, 30, 0, "30", "100", 0.3f)]
    [InlineData(5, G.taskRainbowNumber, 5, 0, "5", "20", 0.25f)]
    [InlineData(6, G.taskCleanNumber, 19, 0, "19", "20", 0.95f)]
    public void Counters_of_play_fill_their_rows(int task, string counter, int count, int stage, string current, string max, float bar)
    {
        using var h = OpenTasks(store: s =>
        {
            s.SetInt(counter, count);
            s.SetInt(TaskTable.KeyOf(task), stage);
        });
        AssertRow(Row(h, task), current, max, claim: false, bar: bar);
    }

    [Fact]
    public void The_stars_task_adds_the_stars_of_the_levels_passed()
    {
        using var h = OpenTasks(passed: 20, store: s =>
        {
            for (var level = 1; level <= 20; level++) s.SetInt(StoredKeys.LevelStar(level), 3);
            // Stars beyond the highest level passed do not count.
            s.SetInt(StoredKeys.LevelStar(21), 3);
        });
        // Twenty levels with three stars make 60. The label shows the full sum even though the
        // goal is 50; it is not cut down to the goal.
        AssertRow(Row(h, 3), "60", "50", claim: true, bar: null);
        Assert.Equal(60, Row(h, 3).getStarNumber());
        // Level 10 is passed and level 15 has three stars too: tasks 2, 3 and 4 wait.
        Assert.Equal(3, Badge(h));
    }

    [Fact]
    public void The_welcome_task_waits_at_0_of_1_with_its_button_pays_20_once_and_is_never_counted_on_the_badge()
    {
        using var h = OpenTasks();
        // Unlike the other rows, this one shows its claim button and an empty bar together, and
        // the badge leaves it out although it can be claimed.
        AssertRow(Row(h, 1), "0", "1", claim: true, bar: 0);
        Assert.Equal(0, Badge(h));
        h.Script("click GetReward1");
        Assert.Equal(120, h.Store.GetInt(G.count_coin_number));
        AssertRow(Row(h, 1), "1", "1", claim: false, bar: 1);
        // Calling the handler directly reaches past the hidden button; the coins must stay at 120.
        Row(h, 1).onButtonClick("1");
        Assert.Equal(120, h.Store.GetInt(G.count_coin_number));
    }

    /// <summary>
    /// A stored 99 is read as the complete state after the last stage, and -3 as stage 0, whose
    /// goal of 10 is already met by 100 levels passed.
    /// </summary>
    [Theory]
    [InlineData(99)]
    [InlineData(-3)]
    public void A_stage_stored_outside_the_table_is_read_as_the_nearest_real_one(int stored)
    {
        using var h = OpenTasks(passed: 100, store: s => s.SetInt(StoredKeys.TaskLevel, stored));
        if (stored > 0) AssertRow(Row(h, 2), "100", "100", claim: false, bar: 1);
        else AssertRow(Row(h, 2), "100", "10", claim: true, bar: null);
    }

    /// <summary>
    /// GoldNumber is one flat list, with the stages of a task lying side by side. Task 4 at stage 2
    /// comes after the 1 + 4 + 4 stages of tasks 1 to 3, so its reward is at index 9 + 2 = 11. A
    /// changed stage count shifts the reward of every later task.
    /// </summary>
    [Fact]
    public void The_reward_table_runs_task_by_task_and_stage_by_stage()
    {
        var rewards = new List<string>();
        for (var task = 1; task <= TaskTable.Count; task++)
            for (var stage = 0; stage < TaskTable.StagesOf(task); stage++)
                rewards.Add(TaskTable.RewardOf(task, stage));
        Assert.Equal(TaskTable.GoldNumber, rewards);
        Assert.Equal("90", TaskTable.RewardOf(4, 2));
        Assert.Equal("120", TaskTable.RewardOf(7, 1));
        Assert.Equal([1, 4, 4, 5, 1, 1, 2, 2, 1], Enumerable.Range(1, 9).Select(TaskTable.StagesOf));
    }

    [Fact]
    public void The_badge_counts_every_task_ready_to_claim_and_hides_at_none()
    {
        // Ten levels, 5000 shots and a batter count of 500 meet the current goals of tasks 2, 8
        // and 9, which makes three.
        using var h = new ScreenHarness(passed: 10);
        h.Store.SetInt(G.taskShootNumber, 5000);
        h.Store.SetInt(G.taskBatterNumber, 500);
        h.Open(MainMenuSceneBuilder.Name);
        Assert.Equal(3, Badge(h));
        Assert.Equal("3", h.World.FindComponent<TaskNumber>()!.LabelEdit.Text);
        h.Script("click TaskButton\nclick GetReward2\nclick GetReward8\nclick GetReward9\nclick CloseTasks");
        // Each claim either completes its task or moves it to a goal not yet met, so the count
        // drops to none.
        Assert.Equal(0, Badge(h));
        Assert.False(h.World.FindComponent<TaskNumber>()!.badge!.ActiveSelf);
    }
}
