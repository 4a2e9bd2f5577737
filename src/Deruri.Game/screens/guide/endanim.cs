using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// On the level-target panel: closing it starts play, unless this is the board's first closing and
/// the level has a tutorial page not yet seen that fits what the level holds; then the tutorial opens
/// and play waits for it.
/// </summary>
#pragma warning disable CS8981 // the target panel's closing keeps the game's established name
public sealed class endanim : Component
#pragma warning restore CS8981
{
    public string dialog_show = "dialog_show";
    public UiPanel GameTargetPanel = null!;
    public UiPanel panel_guide = null!;
    public BubbleManager manager = null!;

    public void closeAnimation()
    {
        if (!GameTargetPanel.IsShown) return;
        GameTargetPanel.Hide();
        if (!manager.isFirstTouch)
        {
            manager.isGuide = false;
            return;
        }
        manager.isFirstTouch = false;
        var kinds = GuideNeeds.KindsOf(Levels.Instance?.GetLevel(0));
        if (GuideTable.Fitting(Commondata.level_number, Commondata.current_game_type, Commondata.current_game_addType, kinds) is { } entry
            && World.Store.GetInt(StoredKeys.Guide(entry.FirstPage), 0) == 0)
        {
            playDialogShow();
            panel_guide.Show();
        }
        else manager.isGuide = false;
    }

    public void playDialogShow() => AudioManager.Instance?.PlaySound(dialog_show);
}
