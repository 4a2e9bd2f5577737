using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// The booster buttons and their shops, the swap button, and the offers of shots and time after a
/// loss. A shop opens paused; buying with too few coins cannot happen for boosters (the button is
/// greyed out) and ends the level for shots and time.
/// </summary>
public sealed partial class MainLayerManager
{
    public UiPanel plan_clour = null!;
    public UiPanel plan_clean = null!;

    /// <summary>The shops' buy buttons, and the greyed-out ones shown without enough coins.</summary>
    public SceneObject buttonBuyColor = null!;
    public SceneObject buttonBuyClean = null!;
    public SceneObject buttonBuyColorNagtive = null!;
    public SceneObject buttonBuyCleanNagtive = null!;

    /// <summary>Seconds the no-coins notice shows before the level is given up.</summary>
    public const float NoCoinSeconds = 2;

    private static int Coins => GameDataManager.Instance?.getCoinCountNumber() ?? 0;

    /// <summary>The swap button: the two bubbles change places and the game waits a moment.</summary>
    public void ExchangeBull()
    {
        if (bullemanage is null || Commondata.game_is_pause || bullemanage._fired)
        {
            AudioManager.Instance?.PlaySound("exchangeball");
            return;
        }
        bullemanage.OnSwapRequested();
        Commondata.game_is_pause = true;
        Resume();
    }

    /// <summary>
    /// A booster button: "12" the colour booster, "11" the clean one. With none held its shop opens
    /// (paused until it closes); otherwise the booster is loaded and the game waits a moment.
    /// </summary>
    public void ExchangeShootBull(string tag)
    {
        if (bullemanage is not { } board || board.isGuide || board._fired) return;
        var colour = tag == "12";
        var held = GameDataManager.Instance is { } data ? colour ? data.getNumClourBull() : data.getNumCleanBull() : 0;
        if (Commondata.game_is_pause || held <= 0)
        {
            AudioManager.Instance?.PlaySound("exchangeball");
            if (Commondata.game_is_pause) return;
            Commondata.game_is_pause = true;
            var affordable = Coins >= G.price_props;
            (colour ? buttonBuyColor : buttonBuyClean).SetActive(affordable);
            (colour ? buttonBuyColorNagtive : buttonBuyCleanNagtive).SetActive(!affordable);
            (colour ? plan_clour : plan_clean).Show();
            planBG.Show();
            return;
        }
        board.OnBoosterButton(colour ? 12 : 11);
        Commondata.game_is_pause = true;
        Resume();
    }

    public void Plan_buy_color()
    {
        Click();
        if (Coins >= G.price_props) bullemanage?.ChangeClourBallNum(1, -G.price_props);
        HideShop(plan_clour);
    }

    public void Plan_buy_Clean()
    {
        Click();
        if (Coins >= G.price_props) bullemanage?.ChangeCleanBallNum(1, -G.price_props);
        HideShop(plan_clean);
    }

    public void ClosePlanBuyColor()
    {
        Click();
        HideShop(plan_clour);
    }

    public void ClosePlanBuyClean()
    {
        Click();
        HideShop(plan_clean);
    }

    /// <summary>Closes a shop or an offer and lets the game go on; the handler that calls it has clicked already.</summary>
    private void HideShop(UiPanel panel)
    {
        Resume();
        panel.Hide();
        planBG.Hide();
    }

    public void Plan_buy_bubbles()
    {
        Click();
        Buy(plan_bubble, board => board.resetbuyBallData());
    }

    public void Plan_buy_times()
    {
        Click();
        Buy(plan_time, board => board.resetbuyTimeData());
    }

    /// <summary>
    /// Pays 12 coins for the grant while purchases are left. Without the coins a notice shows for two
    /// seconds and the level is given up.
    /// </summary>
    private void Buy(UiPanel offer, Action<BubbleManager> grant)
    {
        if (bullemanage is not { } board) return;
        if (board.buySteps > 0)
        {
            if (Coins < G.price_bubbles)
            {
                plan_no_coin.Show();
                board.iswinorlose = true;
                Invoke(nameof(NoCoinGiveUp), NoCoinSeconds);
            }
            else
            {
                GameDataManager.Instance?.AddCoinNumber(-G.price_bubbles);
                grant(board);
                board.buySteps -= 1;
            }
            CloseOffer(offer);
            return;
        }
        board.iswinorlose = true;
        CloseOffer(offer);
        board.CancerPlayBuy();
    }

    public void NoCoinGiveUp()
    {
        plan_no_coin.Hide();
        bullemanage?.CancerPlayBuy();
    }

    private void CloseOffer(UiPanel offer) => HideShop(offer == plan_bubble ? plan_bubble : plan_time);

    public void ClosePlanBuyBubbles()
    {
        Click();
        HideShop(plan_bubble);
    }

    public void ClosePlanBuyTimes()
    {
        Click();
        HideShop(plan_time);
    }

    /// <summary>The offer is declined: the level is given up.</summary>
    public void cancelPlanBuy()
    {
        Click();
        (Commondata.current_game_type == 1 ? plan_time : plan_bubble).Hide();
        bullemanage?.CancerPlayBuy();
    }
}
