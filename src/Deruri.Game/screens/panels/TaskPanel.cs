/*
 * Builds a modal card and fills it with one row per entry of the task table, top to bottom. Each
 * row creates its sprites, labels and bar, then hands the changeable ones to a TaskItem component;
 * the numbers and the coin amount start empty here. The finished rows go as one list to a
 * TaskItemControl on the panel. Claim presses go to the row's own TaskItem, while the close button
 * calls the menu.
 */
using System.Globalization;
using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Art;

namespace Deruri.Game;

/// <summary>Builds the task list: one row per task with its title, target, progress, reward and claim button.</summary>
internal static class TaskPanel
{
    public const int Depth = 70;
    // Nine rows and the card's frame end above the bottom banner (its top is at y 746).
    private const float FirstRowY = 148;
    /// <summary>
    /// A step of 64 less the row height of 58 leaves a gap of 6. The ninth row is centred at 148 +
    /// 64 * 8 = 660 and its back ends at 689, inside the card's lower edge at 390 + 334 = 724.
    /// Changing the step or the first row means checking this sum again.
    /// </summary>
    private const float RowStep = 64;
    private const float RowHeight = 58;
    private static readonly Rgba Soft = Rgba.FromBytes(0x8A, 0x62, 0x44);

    public static UiPanel Build(UiRoot ui, MainMenu menu)
    {
        var panel = ScreenKit.Panel(ui, "TaskPanel", Depth, modal: true);
        var t = panel.Transform;
        ScreenKit.Card(ui, t, new Vector2(240, 390), new Vector2(460, 668), Depth, "Tasks", 82);
        var rows = new List<TaskItem>();
        // Tasks are numbered from 1 but the list is indexed from 0, so task n is at rows[n - 1].
        for (var task = 1; task <= TaskTable.Count; task++) rows.Add(Row(ui, t, task, FirstRowY + RowStep * (task - 1)));
        panel.Owner.AddComponent(new TaskItemControl { ItemControl = rows });
        panel.CloseButton = ScreenKit.IconButton(ui, "CloseTasks", t, "red", SpriteNames.IconClose, new Vector2(438, 90), 56, Depth + 5,
            nameof(MainMenu.hideTaskPanel), menu.hideTaskPanel);
        return panel;
    }

    private static TaskItem Row(UiRoot ui, Transform parent, int task, float y)
    {
        // This one string names the row and its button, fills labelEdit and is the argument
        // onButtonClick receives.
        var number = task.ToString(CultureInfo.InvariantCulture);
        var row = ui.CreateObject("Task" + number, parent);
        var rt = row.Transform;
        ScreenKit.Sprite(ui, "Back", rt, EconomySprites.TaskRow, new Vector2(240, y), new Vector2(428, RowHeight), Depth + 1);
        ScreenKit.Label(ui, "Title", rt, TaskTable.TitleOf(task), new Vector2(40, y - 11), 19, Depth + 2, ScreenKit.Ink, outlined: false, align: TextAlign.Left);
        var description = ScreenKit.Label(ui, "description", rt, TaskItem.FixedDescription(task), new Vector2(40, y + 13), 15, Depth + 2,
            Soft, outlined: false, align: TextAlign.Left);

        // The three count labels below are children of the bar's object, not of the row, so they
        // belong with the bar when it is moved or switched.
        var bar = ui.CreateObject("progress", rt);
        bar.Transform.Position = ui.DesignToWorld(new Vector2(306, y - 7));
        var progress = bar.AddComponent<UiProgressBar>();
        progress.Size = new Vector2(112, 16);
        progress.Depth = Depth + 2;
        progress.BackgroundSprite = EconomySprites.TaskBarBack;
        progress.FillSprite = EconomySprites.TaskBarFill;
        // Right-aligned at 300 while the maximum is left-aligned at 312, so both numbers grow away
        // from the slash at 306.
        var current = ScreenKit.Label(ui, "currentLabel", bar.Transform, "", new Vector2(300, y + 14), 15, Depth + 3, ScreenKit.Ink, outlined: false, align: TextAlign.Right);
        ScreenKit.Label(ui, "Slash", bar.Transform, "/", new Vector2(306, y + 14), 15, Depth + 3, ScreenKit.Ink, outlined: false);
        var max = ScreenKit.Label(ui, "maxLabel", bar.Transform, "", new Vector2(312, y + 14), 15, Depth + 3, ScreenKit.Ink, outlined: false, align: TextAlign.Left);

        var coin = ScreenKit.Sprite(ui, "Coin", rt, SpriteNames.Coin, new Vector2(392, y), new Vector2(30, 30), Depth + 2);
        var coins = ScreenKit.Label(ui, "CoinLabel", rt, "", new Vector2(410, y + 1), 20, Depth + 3, align: TextAlign.Left);
        // Shares its spot with the coin label at x 410, so it starts inactive.
        var done = ScreenKit.Sprite(ui, "Done", rt, EconomySprites.TaskDone, new Vector2(410, y), new Vector2(40, 40), Depth + 3);
        done.Owner.SetActive(false);
        var label = ScreenKit.Label(ui, "labelEdit", rt, number, new Vector2(240, y), 10, Depth + 2);
        label.Owner.SetActive(false);

        var item = row.AddComponent(new TaskItem
        {
            currentLabel = current,
            maxLabel = max,
            CoinLabel = coins,
            description = description,
            progress = progress,
            labelEdit = label,
            done = done.Owner,
            coinIcon = coin.Owner,
        });
        // Made after the component because the click handler captures item; getReward is therefore
        // not yet assigned while AddComponent runs. The button has the bar's centre x and width
        // and a higher depth, so it covers the bar when both are shown.
        item.getReward = ScreenKit.TextButton(ui, "GetReward" + number, rt, "orange", "Claim", new Vector2(306, y), new Vector2(112, 46), Depth + 4,
            nameof(TaskItem.onButtonClick), () => item.onButtonClick(number), fontSize: 22);
        return item;
    }
}
