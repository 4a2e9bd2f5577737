/*
 * Builds the panels that can interrupt a level: two booster shops, the quit prompt and the notices
 * for missing coins or lives. Build creates them once and stores them on MainLayerManager,
 * together with the parts that are switched later, and that class also receives the button
 * presses. Shop and Notice are templates filled with different texts and handlers, while
 * QuitPrompt stores its own results. Most panels are not modal; the notices are, and they have the
 * highest depth.
 */
using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Art;
using static Deruri.Game.PlayPanelKit;

namespace Deruri.Game;

/// <summary>The booster shops, the quit prompt and the two notices: no coins, no lives.</summary>
internal static class PlayShopPanels
{
    /// <summary>
    /// The three depths are ten apart, while the contents are placed at most 4 above their base.
    /// The layers therefore do not mix: shops at 60 to 64, the quit prompt from 70, the notices
    /// from 80.
    /// </summary>
    public const int ShopDepth = 60;
    public const int QuitDepth = 70;
    public const int NoticeDepth = 80;

    /// <summary>
    /// Shop returns panel, working button and greyed button, in that order. Both buttons have the
    /// same type, so swapping them in the assignments below would still compile but exchange their
    /// roles.
    /// </summary>
    public static void Build(UiRoot ui, BubbleManager manager, MainLayerManager layer)
    {
        (layer.plan_clour, layer.buttonBuyColor, layer.buttonBuyColorNagtive) = Shop(ui, "plan_clour", "Colour booster",
            SpriteNames.BoosterColour, "Takes over every group\nit touches.", nameof(MainLayerManager.Plan_buy_color), layer.Plan_buy_color,
            nameof(MainLayerManager.ClosePlanBuyColor), layer.ClosePlanBuyColor);
        (layer.plan_clean, layer.buttonBuyClean, layer.buttonBuyCleanNagtive) = Shop(ui, "plan_clean", "Clean booster",
            SpriteNames.BoosterClean, "Clears the column\nabove where it lands.", nameof(MainLayerManager.Plan_buy_Clean), layer.Plan_buy_Clean,
            nameof(MainLayerManager.ClosePlanBuyClean), layer.ClosePlanBuyClean);
        QuitPrompt(ui, layer);
        // Passing the layer gives this notice its OK button; the coin notice below passes null and
        // gets none.
        layer.plan_nolife = Notice(ui, "plan_nolife", "No lives left", "Wait for a heart to refill\non the map.", layer);
        layer.plan_no_coin = Notice(ui, "plan_no_coin", "Not enough coins", "You need " +
            G.price_bubbles.ToString(System.Globalization.CultureInfo.InvariantCulture) + " coins.", null);
    }

    /// <summary>A booster's shop: the real buy button, or a greyed-out one when coins are short.</summary>
    private static (UiPanel Panel, SceneObject Buy, SceneObject Greyed) Shop(UiRoot ui, string name, string title, string icon, string about,
        string buyHandler, Action buy, string closeHandler, Action close)
    {
        var panel = Panel(ui, name, ShopDepth, modal: false);
        var t = panel.Transform;
        Card(ui, t, Centre, new Vector2(380, 360), ShopDepth, title);
        Sprite(ui, "booster", t, icon, new Vector2(240, 330), new Vector2(84), ShopDepth + 2);
        Label(ui, "about", t, about, new Vector2(240, 400), 20, ShopDepth + 2, Text, outlined: false);
        var price = G.price_props.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The working button and the greyed one share place, size and caption, so only one of them
        // should be active at a time. Both are returned for the layer to switch.
        var real = TextButton(ui, "Buy", t, "green", "Buy " + price, new Vector2(240, 480), new Vector2(180, 66), ShopDepth + 2, buyHandler, buy, 26);
        // Child of the working button only, so the coin disappears with it and the greyed button
        // shows just the number.
        Sprite(ui, "price", real.Transform, SpriteNames.Coin, new Vector2(300, 477), new Vector2(28), ShopDepth + 4);
        var greyed = TextButton(ui, "BuyGreyed", t, "grey", "Buy " + price, new Vector2(240, 480), new Vector2(180, 66), ShopDepth + 2,
            buyHandler, buy, 26);
        // It is bound to the same buy handler as the working button, so being disabled is what
        // sets it apart beyond its colour.
        greyed.IsEnabled = false;
        IconButton(ui, "Close", t, "red", SpriteNames.IconClose, new Vector2(408, 242), 46, ShopDepth + 3, closeHandler, close);
        return (panel, real.Owner, greyed.Owner);
    }

    private static void QuitPrompt(UiRoot ui, MainLayerManager layer)
    {
        var panel = Panel(ui, "planquit", QuitDepth, modal: false);
        var t = panel.Transform;
        Card(ui, t, Centre, new Vector2(380, 300), QuitDepth, "Leave?");
        // Two wordings lie on the same spot: this one warns that the heart is lost, the next only
        // asks. The layer keeps both owners and should leave just one active, or the texts
        // overlap.
        layer.quit_prompt = Label(ui, "quit_prompt", t, "Leave the level?\nThe heart it took is lost.", new Vector2(240, 385), 22,
            QuitDepth + 2, Text, outlined: false).Owner;
        layer.quit_prompt2 = Label(ui, "quit_prompt2", t, "Leave the level?", new Vector2(240, 385), 24, QuitDepth + 2, Text, outlined: false).Owner;
        TextButton(ui, "QuitLeave", t, "red", "Leave", new Vector2(160, 480), new Vector2(140, 62), QuitDepth + 2,
            nameof(MainLayerManager.gameExitBack), layer.gameExitBack);
        TextButton(ui, "QuitStay", t, "green", "Stay", new Vector2(320, 480), new Vector2(140, 62), QuitDepth + 2,
            nameof(MainLayerManager.gameexitcontinue), layer.gameexitcontinue);
        layer.planquit = panel;
    }

    /// <summary>A notice over everything; with a layer it has the button that leaves for the map.</summary>
    private static UiPanel Notice(UiRoot ui, string name, string title, string text, MainLayerManager? leave)
    {
        var panel = Panel(ui, name, NoticeDepth, modal: true);
        var t = panel.Transform;
        // Without a button the card is 70 pixels lower in height, and its text sits at 410. With
        // one, the text moves up to 385 to make room for the button, which reaches from 444 to
        // 506.
        Card(ui, t, Centre, new Vector2(360, leave is null ? 220 : 290), NoticeDepth, title);
        Label(ui, "text", t, text, new Vector2(240, leave is null ? 410 : 385), 22, NoticeDepth + 2, Text, outlined: false);
        // Without a layer this method adds no button, so the notice has to be hidden by other
        // code.
        if (leave is not null)
            TextButton(ui, "NoLifeOk", t, "green", "OK", new Vector2(240, 475), new Vector2(140, 62), NoticeDepth + 2,
                nameof(MainLayerManager.NoLifeOk), leave.NoLifeOk);
        return panel;
    }
}
