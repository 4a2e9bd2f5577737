using Deruri.Engine;

namespace Deruri.Game;

/// <summary>The play panel: the offered level's best stars, and its close button.</summary>
public sealed class playStarEffect : Component
{
    public SceneObject? winStarLeft;
    public SceneObject? winStarMiddle;
    public SceneObject? winStarRight;
    public UiPanel? panelBg;
    public heartpath? playButton;
    public string btn_click = "btn_click";
    public string dialog_show = "dialog_show";

    /// <summary>Each showing reads the stars of the level it offers.</summary>
    protected override void OnEnable() => ShowStarsOf(Commondata.level_number);

    public void ShowStarsOf(int level)
    {
        var stars = GameDataManager.Instance!.getLevelStar(level);
        winStarLeft?.SetActive(stars >= 1 && stars <= 3);
        winStarMiddle?.SetActive(stars is 2 or 3);
        winStarRight?.SetActive(stars == 3);
    }

    public void buttonplayclose()
    {
        // Once the heart is on its way the level is starting; closing would strand the flight.
        if (playButton is { isMoving: true }) return;
        var audio = AudioManager.Instance!;
        audio.PlaySound(btn_click);
        audio.PlaySound(dialog_show);
        panelBg?.Hide();
        Owner.SetActive(false);
        Commondata.UI_panel_show = false;
        Commondata.menulayer_iscanplay = true;
    }
}
