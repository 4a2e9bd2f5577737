using Deruri.Engine;

namespace Deruri.Game;

/// <summary>The lucky spin's panel on the map: shows the wheel, spins it, and closes once the pointer rests.</summary>
public sealed class PanelLucky : Component
{
    public UiPanel panel = null!;
    public LuckySpin wheel = null!;
    public string btn_click = "btn_click";

    /// <summary>A spin was started from this panel since it opened.</summary>
    public bool isSpin;

    public void luckyPanelShow()
    {
        isSpin = false;
        Commondata.UI_panel_show = true;
        Commondata.menulayer_iscanplay = false;
        panel.Show();
    }

    public void LuckySpinBtn()
    {
        AudioManager.Instance?.PlaySound(btn_click);
        if (wheel.TrySpin()) isSpin = true;
    }

    /// <summary>
    /// Closes the panel. While the pointer turns the close waits: the wheel only runs while it is
    /// shown, and a spin already paid for must not lose its prize.
    /// </summary>
    public void CLoseLayer()
    {
        AudioManager.Instance?.PlaySound(btn_click);
        if (LuckySpin.isRotation) return;
        wheel.HidePanel();
        panel.Hide();
        Commondata.UI_panel_show = false;
        Commondata.menulayer_iscanplay = true;
    }
}
