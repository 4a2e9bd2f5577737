using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Art;

namespace Deruri.Game;

/// <summary>
/// The level's target, shown as a level starts: it pops up, stays a moment and closes itself; a click
/// closes it at once. Its closing lets the player aim.
/// </summary>
public sealed class LevelTargetPanel : Component
{
    /// <summary>Seconds the target stays up between opening and closing.</summary>
    public const float ShowSeconds = 2.2f;

    public BubbleManager bullemanage = null!;
    public UiLabel title = null!;

    private bool _closing;

    protected override void OnEnable()
    {
        _closing = false;
        title.Text = "Level " + Commondata.level_number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var label in Owner.GetComponentsInChildren<UiLabel>(includeInactive: true))
            if (label.Name == "text") label.Text = TargetText(Commondata.current_game_type, Commondata.current_target_quliity);
        if (Commondata.current_game_type == 3 && Transform.Find("target3")?.Find("icon")?.Owner.GetComponent<UiSprite>() is { } friend)
            friend.SpriteName = FriendTarget.SpriteFor(World);
        // Game type 52 shares type 5's page: its icon is its own monster's.
        if (Commondata.current_game_type is 5 or 52 && Transform.Find("target5")?.Find("icon")?.Owner.GetComponent<UiSprite>() is { } monster)
            monster.SpriteName = SpriteNames.TargetIcon(Commondata.current_game_type);
        World.Tweens.Kill(Owner);
        Transform.LocalScale = new Vector3(0.2f);
        Transform.ScaleTo(1, 0.3f).SetEase(Ease.OutBack);
        World.Tweens.Delay(ShowSeconds).SetTarget(Owner).OnComplete(Close);
    }

    /// <summary>Shrinks away and hides; the second call while closing does nothing.</summary>
    public void Close()
    {
        if (_closing || !Owner.ActiveSelf) return;
        _closing = true;
        World.Tweens.Kill(Owner);
        Transform.ScaleTo(0.2f, 0.2f).SetEase(Ease.InQuad).OnComplete(() =>
        {
            if (GetComponent<endanim>() is { } end) end.closeAnimation();
            else
            {
                Owner.SetActive(false);
                bullemanage.OnTargetPanelClosed();
            }
        });
    }

    /// <summary>What the player must do, by game type.</summary>
    public static string TargetText(int gameType, int quantity)
    {
        var n = quantity.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return gameType switch
        {
            1 => $"Clear the board\nwithin {n} seconds",
            2 => "Clear the top row",
            3 => $"Rescue {n} friends",
            4 => "Free the centre",
            5 or 51 or 52 => $"Drop {n} monsters\ninto the pens",
            6 => "Clear the board\nbefore it sinks to the line",
            7 => "Reach the energy core",
            _ => "",
        };
    }
}
