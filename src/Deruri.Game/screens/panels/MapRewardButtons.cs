using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Art;

namespace Deruri.Game;

/// <summary>
/// Builds the map's column of reward buttons under the top bar (lucky spin, tasks with their badge,
/// the recommended game) and the panels they open, the daily reward among them.
/// </summary>
internal static class MapRewardButtons
{
    private const int Depth = 20;
    private const float Size = 60;
    private const float ColumnX = 440;

    public static void Build(UiRoot ui, MainMenu menu)
    {
        DailyRewardPanel.Build(ui);
        menu.Panel_Lucky = LuckyPanel.Build(ui);
        menu.TaskPanel = TaskPanel.Build(ui, menu);
        menu.RateDaraPanel = RecommendPanel.Build(ui, menu);

        var column = ui.CreateObject("RewardButtons");
        Button(ui, column.Transform, "LuckyButton", "purple", SpriteNames.IconSpin, "Spin", 118, nameof(MainMenu.ShowPanelLucky), menu.ShowPanelLucky);
        var tasks = Button(ui, column.Transform, "TaskButton", "orange", SpriteNames.IconTasks, "Tasks", 202, nameof(MainMenu.showTaskPanel), menu.showTaskPanel);
        Button(ui, column.Transform, "MoreButton", "blue", SpriteNames.IconMore, "Games", 286, nameof(MainMenu.Show_RateDara), menu.Show_RateDara);

        var badgeAt = new Vector2(ColumnX + 22, 202 - 22);
        var badge = ScreenKit.Sprite(ui, "TaskBadge", tasks.Transform, EconomySprites.Badge, badgeAt, new Vector2(28, 28), Depth + 4);
        var count = ScreenKit.Label(ui, "TaskNumber", tasks.Transform, "", badgeAt + new Vector2(0, -1), 17, Depth + 5);
        menu.taskNumber = tasks.Owner.AddComponent(new TaskNumber { LabelEdit = count, badge = badge.Owner });
        EdgeAnchor.Pin(column);
    }

    private static UiButton Button(UiRoot ui, Transform parent, string name, string colour, string icon, string caption, float y,
        string handler, Action action)
    {
        var at = new Vector2(ColumnX, y);
        var button = ScreenKit.IconButton(ui, name, parent, colour, icon, at, Size, Depth, handler, action);
        // The caption keeps to the column's strip at the screen's right edge.
        ScreenKit.Label(ui, "Caption", button.Transform, caption, at + new Vector2(0, 36), 15, Depth + 3, maxWidth: 2 * (UiRoot.DesignWidth - ColumnX));
        return button;
    }
}
