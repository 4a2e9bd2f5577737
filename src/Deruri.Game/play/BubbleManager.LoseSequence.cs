using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// A loss first offers more shots (or, against the clock, more time) while purchases are left, with
/// a line saying how close the player came. Giving up ends the level: an interstitial when one is
/// ready, then the lose panel.
/// </summary>
public sealed partial class BubbleManager
{
    public UiPanel planlose = null!;
    public UiPanel planbuybubble = null!;
    public UiPanel planbuytime = null!;

    /// <summary>The offers' lines by game type; each has a number label "TextEdit".</summary>
    public SceneObject loseText1 = null!, loseText2 = null!, loseText3 = null!, loseText4 = null!, loseText5 = null!,
        loseText7 = null!, loseText51 = null!, loseText52 = null!;

    /// <summary>The offers' label of purchases left.</summary>
    public const string PurchasesLeftLabel = "BuyTime";

    public const string LoseNumberLabel = "TextEdit";

    /// <summary>Offers a purchase, or gives the level up when none is left.</summary>
    public void loseCallback()
    {
        if (buySteps == 0)
        {
            iswinorlose = true;
            CancerPlayBuy();
            return;
        }
        if (Commondata.current_game_type == 1)
        {
            planbuytime.Show();
            SetLabel(planbuytime.Owner, PurchasesLeftLabel, buySteps);
            Target_current_number = 0;
            planbg.Show();
            loseText1.SetActive(true);
            SetLabel(loseText1, LoseNumberLabel, _grid.MaxRow + 1);
        }
        else
        {
            planbuybubble.Show();
            SetLabel(planbuybubble.Owner, PurchasesLeftLabel, buySteps);
            foreach (var text in LoseTexts) text.SetActive(false);
            if (LoseTextFor(Commondata.current_game_type) is { } shown)
            {
                shown.Text.SetActive(true);
                SetLabel(shown.Text, LoseNumberLabel, shown.Number);
            }
        }
        planbg.Show();
        Commondata.game_is_pause = true;
    }

    private SceneObject[] LoseTexts => [loseText1, loseText2, loseText3, loseText4, loseText5, loseText7, loseText51, loseText52];

    /// <summary>The shots offer's line of a game type and how far from the goal the player is.</summary>
    private (SceneObject Text, int Number)? LoseTextFor(int gameType)
    {
        var missing = Target_quantity - Target_current_number;
        return gameType switch
        {
            2 => (loseText2, missing),
            3 => (loseText3, missing),
            4 => (loseText4, _grid.Count - 1),
            5 => (loseText5, missing),
            7 => (loseText7, _grid.Count),
            51 => (loseText51, missing),
            52 => (loseText52, missing),
            _ => null,
        };
    }

    /// <summary>
    /// Gives the level up: the banner, then the interstitial if one is ready and none was shown in this
    /// attempt, then the lose panel. The level counts as decided from here, whatever way led here.
    /// </summary>
    public void CancerPlayBuy()
    {
        iswinorlose = true;
        LevelWon = false;
        showAds();
        if (Ads is { IsInterstitialDue: true } ads && !Commondata.isAdsShowed)
        {
            ads.InterstitialClosed += LoseAdsCall;
            ads.ShowInterstitial();
        }
        else LoseCall();
    }

    public void LoseAdsCall()
    {
        if (Ads is { } ads) ads.InterstitialClosed -= LoseAdsCall;
        LoseCall();
    }

    /// <summary>The lose panel, over the dimmed board.</summary>
    public void LoseCall()
    {
        AudioManager.Instance?.PlaySound("faild");
        AudioManager.Instance?.PauseMusic();
        planbg.Show();
        planlose.Show();
        sprite_animation.Shoot_faild();
    }

    private static void SetLabel(SceneObject holder, string name, int value)
    {
        if (holder.Transform.Find(name)?.Owner.GetComponent<UiLabel>() is { } label) label.Text = Number(value);
    }
}
