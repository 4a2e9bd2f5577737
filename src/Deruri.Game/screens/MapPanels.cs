/*
 * Builds the dialogs of the map screen and wires their buttons to MainMenu, playStarEffect and
 * heartpath. Build makes the backdrop first, because the play panel's star effect holds a
 * reference to it. Panels that the controller and the marker also need are returned in Parts,
 * while the coins-short and rate panels go straight into the menu's fields. The play panel is the
 * intricate one: its button starts a heart flying from the top bar to a spot on the button.
 */
using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Art;

namespace Deruri.Game;

/// <summary>Builds the map's panels: the backdrop, the play panel with its flying heart, no hearts, coins short, and the rate prompt.</summary>
internal static class MapPanels
{
    /// <summary>
    /// MainMenuSceneBuilder hands these to the controller, the menu and the marker's Dogpath, so
    /// all of them act on the same panel objects.
    /// </summary>
    public sealed record Parts(UiPanel Backdrop, UiPanel Play, UiPanel NoHearts, UiLabel PlayLevelNumber);

    /// <summary>
    /// The depths are spaced so that no panel's contents reach the next layer: the play panel goes
    /// up to 60 + 6 = 66, the dialogs start at 80 and reach 85, and the flying heart passes over
    /// everything here at 100.
    /// </summary>
    private const int BackdropDepth = 50;
    private const int PlayDepth = 60;
    private const int DialogDepth = 80;
    private const int FlyingHeartDepth = 100;
    private static readonly Vector2 Centre = new(240, 400);

    public static Parts Build(UiRoot ui, MainMenu menu)
    {
        var backdrop = ScreenKit.Panel(ui, "planbg", BackdropDepth, modal: true);
        var (play, number) = PlayPanel(ui, backdrop);
        var noHearts = NoHeartsPanel(ui, menu);
        CoinsShortPanel(ui, menu);
        menu.RatePanel = RatePanel(ui, menu);
        return new Parts(backdrop, play, noHearts, number);
    }

    private static (UiPanel Panel, UiLabel Number) PlayPanel(UiRoot ui, UiPanel backdrop)
    {
        // Neither modal nor dimming, because the separate backdrop panel beneath it is the modal
        // one.
        var panel = ScreenKit.Panel(ui, "planplay", PlayDepth, modal: false, dim: 0);
        // The level is a press away while this shows.
        panel.Owner.AddComponent<SpritesAhead>().Group = SpriteGroup.Play;
        var t = panel.Transform;
        ScreenKit.Card(ui, t, new Vector2(240, 390), new Vector2(380, 320), PlayDepth, "", 246);
        // The card's own title is left empty and built from two labels instead. The caption ends
        // at x 258 and the number starts at 270, so a longer number grows to the right without
        // moving the caption.
        ScreenKit.Label(ui, "Caption", t, "Level", new Vector2(258, 242), 30, PlayDepth + 3, align: TextAlign.Right);
        var number = ScreenKit.Label(ui, "LevelNumber", t, "", new Vector2(270, 242), 30, PlayDepth + 3, align: TextAlign.Left);
        // ShowLevel sits on the label's own object and gets the label to write to; the same label
        // is also returned for Dogpath.textLevel.
        number.Owner.AddComponent<ShowLevel>().stageNum = number;

        Vector2[] starAt = [new(160, 344), new(240, 326), new(320, 344)];
        var lit = new SceneObject[3];
        for (var i = 0; i < 3; i++)
        {
            // The unlit star stays in place one depth below the lit one, at the same spot and
            // size, so switching a lit star off uncovers it.
            ScreenKit.Sprite(ui, "StarOff" + i, t, SpriteNames.StarBigOff, starAt[i], new Vector2(84, 84), PlayDepth + 2);
            lit[i] = ScreenKit.Sprite(ui, "StarOn" + i, t, SpriteNames.StarBigOn, starAt[i], new Vector2(84, 84), PlayDepth + 3).Owner;
        }

        var effect = panel.Owner.AddComponent<playStarEffect>();
        // The order follows starAt from left to right: x 160, 240, 320.
        effect.winStarLeft = lit[0];
        effect.winStarMiddle = lit[1];
        effect.winStarRight = lit[2];
        effect.panelBg = backdrop;
        panel.CloseButton = ScreenKit.IconButton(ui, "ClosePlay", t, "red", SpriteNames.IconClose, new Vector2(406, 240), 56, PlayDepth + 4,
            nameof(playStarEffect.buttonplayclose), effect.buttonplayclose);

        var playAt = new Vector2(240, 460);
        // The button's lambda needs the heartpath, but that component lives on the button's own
        // object, which does not exist until TextButton returns. The lambda captures the variable,
        // not its value, so a press reads what is assigned further down.
        heartpath? path = null;
        var play = ScreenKit.TextButton(ui, "PlayButton", t, "green", "Play", playAt, new Vector2(220, 76), PlayDepth + 4,
            nameof(heartpath.startMove), () => path!.startMove(), fontSize: 34);
        // Design position (178, 460). It serves both the resting heart and the last point of the
        // flight, so the flying heart ends exactly where the button's heart appears.
        var heartSpot = playAt + new Vector2(-62, 0);
        var arrived = ScreenKit.Sprite(ui, "ButtonHeart", play.Transform, SpriteNames.Heart, heartSpot, new Vector2(40, 40), PlayDepth + 6).Owner;
        arrived.SetActive(false);

        // Has no parent, unlike the heart on the button, so it does not depend on the play panel's
        // object.
        var flying = ScreenKit.Sprite(ui, "FlyingHeart", null, SpriteNames.MapHeart, MapTopBar.HeartAt, new Vector2(44, 44), FlyingHeartDepth).Owner;
        // It leaves from the top bar's heart, wherever the window's top edge has taken the bar.
        EdgeAnchor.Pin(flying);
        flying.SetActive(false);
        path = play.Owner.AddComponent<heartpath>();
        path.heart = flying.Transform;
        path.buttonheartobj = arrived;
        // The flight passes down the left side of the screen through two points and ends on the
        // button. The points are converted to world space once, here at build time.
        path.myTween = [ui.DesignToWorld(new Vector2(120, 160)), ui.DesignToWorld(new Vector2(110, 380)), ui.DesignToWorld(heartSpot)];
        effect.playButton = path;
        return (panel, number);
    }

    private static UiPanel NoHeartsPanel(UiRoot ui, MainMenu menu)
    {
        var panel = ScreenKit.Panel(ui, "noEnoughHeart", DialogDepth, modal: true);
        var t = panel.Transform;
        ScreenKit.Card(ui, t, Centre, new Vector2(380, 360), DialogDepth, "No hearts left", 242);
        ScreenKit.Sprite(ui, "EmptyHeart", t, SpriteNames.HeartEmpty, new Vector2(240, 334), new Vector2(72, 72), DialogDepth + 2);
        // The 5 is plain text and does not follow a change in what buyHeart gives, whereas the
        // price on the button is read from G.price_heart.
        ScreenKit.Label(ui, "Offer", t, "Fill up 5 hearts", new Vector2(240, 400), 26, DialogDepth + 2, ScreenKit.Ink, outlined: false);
        var buyAt = new Vector2(240, 470);
        // The button is shifted 14 to the right of buyAt and the coin 48 to the left, which puts
        // the coin at x 192, inside the button's left end (it starts at 154). The coin's greater
        // depth keeps it in front.
        var buy = ScreenKit.TextButton(ui, "BuyHearts", t, "orange", G.price_heart.ToString(System.Globalization.CultureInfo.InvariantCulture),
            buyAt + new Vector2(14, 0), new Vector2(200, 72), DialogDepth + 3, nameof(MainMenu.buyHeart), () => menu.buyHeart(panel));
        ScreenKit.Sprite(ui, "Coin", buy.Transform, SpriteNames.Coin, buyAt + new Vector2(-48, -2), new Vector2(36, 36), DialogDepth + 5);
        panel.CloseButton = ScreenKit.IconButton(ui, "CloseNoHearts", t, "red", SpriteNames.IconClose, new Vector2(406, 236), 56, DialogDepth + 4,
            nameof(MainMenu.Close_panel), () => menu.Close_panel(panel));
        return panel;
    }

    /// <summary>
    /// Returns nothing because only the menu uses this panel: the panel, its reason text and its
    /// video button are all stored in the menu's fields.
    /// </summary>
    private static void CoinsShortPanel(UiRoot ui, MainMenu menu)
    {
        var panel = ScreenKit.Panel(ui, "CoinsShort", DialogDepth, modal: true);
        var t = panel.Transform;
        ScreenKit.Card(ui, t, Centre, new Vector2(380, 360), DialogDepth, MainMenu.CoinsShortTitle, 242);
        ScreenKit.Sprite(ui, "Coin", t, SpriteNames.Coin, new Vector2(240, 318), new Vector2(56, 56), DialogDepth + 2);
        // Empty at build time; the menu holds the label so that the reason can be filled in later.
        menu.coinsShortText = ScreenKit.Label(ui, "CoinsShortReason", t, "", new Vector2(240, 384), 22, DialogDepth + 2, ScreenKit.Ink, outlined: false);
        var videoAt = new Vector2(240, 490);
        var video = ScreenKit.TextButton(ui, "CoinsShortVideo", t, "purple", "+" + MainMenu.VideoCoins, videoAt + new Vector2(20, 0),
            new Vector2(200, 68), DialogDepth + 3, nameof(MainMenu.CoinsShortVideo), menu.CoinsShortVideo, 30);
        ScreenKit.Sprite(ui, "VideoIcon", video.Transform, SpriteNames.IconVideo, videoAt + new Vector2(-50, 0), new Vector2(40, 40), DialogDepth + 5);
        // The menu gets the button's object separately, so the video offer can be hidden while the
        // panel stays up. The icon is its child and goes with it.
        menu.coinsShortVideo = video.Owner;
        panel.CloseButton = ScreenKit.IconButton(ui, "CloseCoinsShort", t, "red", SpriteNames.IconClose, new Vector2(406, 236), 56, DialogDepth + 4,
            nameof(MainMenu.Close_panel), () => menu.Close_panel(panel));
        menu.coinsShortPanel = panel;
    }

    private static UiPanel RatePanel(UiRoot ui, MainMenu menu)
    {
        var panel = ScreenKit.Panel(ui, "RatePanel", DialogDepth, modal: true);
        var t = panel.Transform;
        ScreenKit.Card(ui, t, Centre, new Vector2(400, 400), DialogDepth, "Enjoying it?", 222);
        // Five stars 40 apart and 40 wide, touching each other, from x 160 to 320 and so centred
        // on 240.
        for (var i = 0; i < 5; i++)
            ScreenKit.Sprite(ui, "Star" + i, t, SpriteNames.StarOn, new Vector2(160 + 40 * i, 306), new Vector2(40, 40), DialogDepth + 2);
        ScreenKit.Label(ui, "Ask", t, "Rate Deruri Bubbles", new Vector2(240, 360), 26, DialogDepth + 2, ScreenKit.Ink, outlined: false);
        ScreenKit.TextButton(ui, "RateButton", t, "green", "Rate", new Vector2(240, 436), new Vector2(220, 72), DialogDepth + 3,
            nameof(MainMenu.Rate_me), menu.Rate_me);
        // The Later button doubles as the panel's CloseButton, so closing through it runs
        // Close_rete_panel and not the Close_panel used by the other dialogs.
        panel.CloseButton = ScreenKit.TextButton(ui, "RateLater", t, "grey", "Later", new Vector2(240, 520), new Vector2(180, 60), DialogDepth + 3,
            nameof(MainMenu.Close_rete_panel), () => menu.Close_rete_panel(panel), fontSize: 26);
        return panel;
    }
}
