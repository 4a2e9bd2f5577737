using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// The stored boosters (clean column and colour takeover) and the swap of the two queue bubbles, as
/// the player reaches them from the booster buttons, the swap button, the waiting bubble and Tab.
/// </summary>
public sealed partial class BubbleManager
{
    /// <summary>Clean boosters held.</summary>
    public UiLabel p_clean = null!;

    /// <summary>Colour boosters held.</summary>
    public UiLabel p_color = null!;

    public void ChangeCleanBallNum(int num, int price)
    {
        var data = GameDataManager.Instance;
        if (data is null) return;
        data.setNumCleanBull(num, price);
        p_clean.Text = Number(data.getNumCleanBull());
    }

    public void ChangeClourBallNum(int num, int price)
    {
        var data = GameDataManager.Instance;
        if (data is null) return;
        data.setNumClourBull(num, price);
        p_color.Text = Number(data.getNumClourBull());
    }

    private void ShowBoosterCounts()
    {
        if (GameDataManager.Instance is not { } data) return;
        p_clean.Text = Number(data.getNumCleanBull());
        p_color.Text = Number(data.getNumClourBull());
    }

    /// <summary>
    /// A booster button: loads the booster while one is held and the shooter is ready. Buying one when
    /// none is held is the booster panel's job.
    /// </summary>
    public void OnBoosterButton(int tag)
    {
        if (!CanChangeQueue() || isGuide) return;
        AudioManager.Instance?.PlaySound("exchangeball");
        var data = GameDataManager.Instance;
        var held = data is null ? 0 : tag == 11 ? data.getNumCleanBull() : data.getNumClourBull();
        if (held <= 0) return;
        ExchangeShootBull(tag);
    }

    /// <summary>The swap button, a click on the waiting bubble, or Tab.</summary>
    public void OnSwapRequested()
    {
        if (!CanChangeQueue()) return;
        AudioManager.Instance?.PlaySound("exchangeball");
        ExchangeBull();
    }

    private bool CanChangeQueue() => !Commondata.game_is_pause && !iswinorlose && !_fired && !ball_is_fire;
}
