/*
 * Creates the coin-video button and two modal dialogs, and stores them in MainMenu's fields,
 * through which the menu reaches them. The button leads to GetRewardConsider, and the Watch button
 * in the question dialog leads to GetRewardCoin. All amounts shown come from MainMenu.VideoCoins,
 * so the button, the question and the notice agree.
 */
using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Art;

namespace Deruri.Game;

/// <summary>Builds the map's coin-video button, the question before the video and the notice after it.</summary>
internal static class MapAdPanels
{
    private const int ButtonDepth = 20;
    /// <summary>
    /// Above the map button (20) and above the backdrop (50) and play panel (60) of MapPanels.
    /// Inside a dialog, pictures and text sit at +2, the action button at +3 and the close button
    /// at +4.
    /// </summary>
    private const int DialogDepth = 80;
    // Below the column of reward buttons on the right.
    private static readonly Vector2 VideoButtonAt = new(440, 370);

    public static void Build(UiRoot ui, MainMenu menu)
    {
        var button = ScreenKit.IconButton(ui, "AndroidImage", null, "purple", SpriteNames.IconVideo, VideoButtonAt, 60, ButtonDepth,
            nameof(MainMenu.GetRewardConsider), menu.GetRewardConsider);
        // A child of the button, so it is hidden and shown with it. Its position is still given in
        // design coordinates, not relative to the parent, hence the repeated VideoButtonAt.
        ScreenKit.Label(ui, "VideoCoins", button.Transform, "+" + MainMenu.VideoCoins, VideoButtonAt + new Vector2(0, 36), 15, ButtonDepth + 3);
        EdgeAnchor.Pin(button.Owner);
        // Starts hidden, and nothing in this class shows it; the menu gets the object itself on
        // the next line.
        button.Owner.SetActive(false);
        menu.AndroidImage = button.Owner;
        menu.rewardCoinConsider = Consider(ui, menu);
        menu.rewardCoinPanel = Notice(ui);
    }

    private static UiPanel Consider(UiRoot ui, MainMenu menu)
    {
        var panel = ScreenKit.Panel(ui, "rewardCoinConsider", DialogDepth, modal: true);
        var t = panel.Transform;
        ScreenKit.Card(ui, t, new Vector2(240, 400), new Vector2(380, 330), DialogDepth, "Free coins", 256);
        ScreenKit.Sprite(ui, "Coin", t, SpriteNames.Coin, new Vector2(190, 352), new Vector2(56), DialogDepth + 2);
        ScreenKit.Label(ui, "Amount", t, "+" + MainMenu.VideoCoins, new Vector2(262, 352), 40, DialogDepth + 2);
        // The menu keeps this label as well as the panel, so the offer's wording can be changed
        // after the build; OfferText is only the starting text.
        menu.rewardCoinOffer = ScreenKit.Label(ui, "Offer", t, MainMenu.OfferText, new Vector2(240, 410), 22, DialogDepth + 2, ScreenKit.Ink,
            outlined: false);
        ScreenKit.TextButton(ui, "WatchVideo", t, "green", "Watch", new Vector2(240, 480), new Vector2(200, 70), DialogDepth + 3,
            nameof(MainMenu.GetRewardCoin), menu.GetRewardCoin, 30);
        // Close_panel takes the panel to act on, so a lambda passes this one in.
        panel.CloseButton = ScreenKit.IconButton(ui, "CloseConsider", t, "red", SpriteNames.IconClose, new Vector2(404, 250), 54, DialogDepth + 4,
            nameof(MainMenu.Close_panel), () => menu.Close_panel(panel));
        return panel;
    }

    private static UiPanel Notice(UiRoot ui)
    {
        var panel = ScreenKit.Panel(ui, "rewardCoinPanel", DialogDepth, modal: true);
        var t = panel.Transform;
        ScreenKit.Card(ui, t, new Vector2(240, 400), new Vector2(340, 240), DialogDepth, "Thank you!", 300);
        ScreenKit.Sprite(ui, "Coin", t, SpriteNames.Coin, new Vector2(196, 410), new Vector2(56), DialogDepth + 2);
        ScreenKit.Label(ui, "Amount", t, "+" + MainMenu.VideoCoins, new Vector2(266, 410), 40, DialogDepth + 2);
        return panel;
    }
}
