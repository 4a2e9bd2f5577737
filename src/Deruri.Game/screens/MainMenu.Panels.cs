using Deruri.Engine;

namespace Deruri.Game;

/// <summary>The map's reward panels: the lucky spin, the task list and the recommended game.</summary>
public sealed partial class MainMenu
{
    public PanelLucky? Panel_Lucky;
    public UiPanel? TaskPanel;

    /// <summary>The panel that recommends another game of ours.</summary>
    public UiPanel? RateDaraPanel;

    /// <summary>The badge on the task button, recounted when the list closes.</summary>
    public TaskNumber? taskNumber;

    public void ShowPanelLucky()
    {
        Audio.PlaySound(btn_click);
        Panel_Lucky?.luckyPanelShow();
    }

    public void showTaskPanel()
    {
        Audio.PlaySound(btn_click);
        if (Commondata.UI_panel_show) return;
        Commondata.UI_panel_show = true;
        TaskPanel?.Show();
    }

    public void hideTaskPanel()
    {
        Audio.PlaySound(btn_click);
        Commondata.UI_panel_show = false;
        TaskPanel?.Hide();
        taskNumber?.SetTaskNumber();
    }

    public void Show_RateDara()
    {
        Audio.PlaySound(btn_click);
        if (Commondata.UI_panel_show) return;
        Commondata.menulayer_iscanplay = false;
        planbg?.Show();
        RateDaraPanel?.Show();
        Commondata.UI_panel_show = false;
    }

    public void Close_RateDara()
    {
        Audio.PlaySound(btn_click);
        HideRateDara();
    }

    /// <summary>Opens the recommended game's store page and closes the panel.</summary>
    public void ExitLikeDara()
    {
        ExternalLinks.Instance!.Open(GameSettings.Default.RecommendedGameLink);
        HideRateDara();
    }

    private void HideRateDara()
    {
        planbg?.Hide();
        RateDaraPanel?.Hide();
        Commondata.menulayer_iscanplay = true;
        Commondata.UI_panel_show = false;
    }
}
