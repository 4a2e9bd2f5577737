/*
 * Builds the four panels a level can end on: win, lose, and the two offers that sell more shots or
 * more time. Build makes them all and stores each on both BubbleManager and MainLayerManager, so
 * the two managers share one object per panel. Along the way the builders also hand over the
 * labels and objects that change during play, such as the score, the reward and the goal lines.
 * Button presses go to MainLayerManager methods; nothing here decides when a panel is shown. The
 * drawing helpers come from PlayPanelKit, and both offers share one layout through Offer.
 */
using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Art;
using static Deruri.Game.PlayPanelKit;

namespace Deruri.Game;

/// <summary>The panels that end a level or offer to go on: the win panel, the lose panel, and the offers of shots and of time.</summary>
internal static class PlayResultPanels
{
    /// <summary>
    /// Base depth of these panels. Contents are stacked on it by small offsets, for example + 2 for
    /// texts and + 3 for the lit stars, so a new base moves a whole panel together.
    /// </summary>
    public const int Depth = 60;

    public static void Build(UiRoot ui, BubbleManager manager, MainLayerManager layer)
    {
        // The builders also write to fields of the manager and the layer, so both must exist
        // before Build is called.
        manager.planwin = layer.planwin = WinPanel(ui, manager, layer);
        manager.planlose = layer.planlose = LosePanel(ui, layer);
        manager.planbuybubble = layer.plan_bubble = ShotsOffer(ui, manager, layer);
        manager.planbuytime = layer.plan_time = TimeOffer(ui, manager, layer);
    }

    /// <summary>
    /// Score and reward start as "0" and are reachable afterwards only through the labels stored on
    /// the manager.
    /// </summary>
    private static UiPanel WinPanel(UiRoot ui, BubbleManager manager, MainLayerManager layer)
    {
        var panel = Panel(ui, "planwin", Depth, modal: false);
        var t = panel.Transform;
        // The card gets an empty title because the heading is not fixed text: its label goes to
        // the LevelTitle component on the next line.
        var title = Card(ui, t, Centre, new Vector2(400, 450), Depth, "");
        panel.Owner.AddComponent(new LevelTitle { label = title });
        Label(ui, "complete", t, "Complete!", new Vector2(240, 232), 30, Depth + 2);
        // Centre and size of each star, left to right. The middle one is larger (100 against 82)
        // and sits 17 pixels higher.
        var slots = new[] { (new Vector2(150, 305), 82f), (new Vector2(240, 288), 100f), (new Vector2(330, 305), 82f) };
        var stars = new SceneObject[3];
        for (var i = 0; i < 3; i++)
        {
            var (at, size) = slots[i];
            Sprite(ui, "starSlot" + (i + 1), t, SpriteNames.StarBigOff, at, new Vector2(size), Depth + 2);
            // The lit star has the same place and size as its empty slot but is one depth higher,
            // so it covers the slot while visible. Hiding the lit star is enough to show it as not
            // earned, and the slot need not be touched.
            stars[i] = Sprite(ui, "star" + (i + 1), t, SpriteNames.StarBigOn, at, new Vector2(size), Depth + 3).Owner;
        }
        Label(ui, "scoreCaption", t, "Score", new Vector2(240, 370), 20, Depth + 2, Text, outlined: false);
        manager.winTotalScore = Label(ui, "winTotalScore", t, "0", new Vector2(240, 402), 34, Depth + 2);
        Sprite(ui, "coin", t, SpriteNames.Coin, new Vector2(206, 458), new Vector2(38), Depth + 2);
        manager.winReward = Label(ui, "winReward", t, "0", new Vector2(258, 458), 30, Depth + 2);
        // The handler is given twice, as a name and as a delegate, and the two must refer to the
        // same method. Using nameof keeps the name right when the method is renamed.
        IconButton(ui, "ShareButton", t, "orange", SpriteNames.IconShare, new Vector2(372, 458), 52, Depth + 2, nameof(MainLayerManager.ShareButton), layer.ShareButton);
        layer.shareNotice = Label(ui, "shareNotice", t, "", new Vector2(240, 508), 17, Depth + 3, Text, outlined: false);
        // Hidden and empty from the start; whoever shows the notice has to set its text and
        // activate its owner.
        layer.shareNotice.Owner.SetActive(false);

        // The three buttons hang under one object so that winStarEffect can treat them as a single
        // group.
        var buttons = ui.CreateObject("BottomButton", t);
        var y = 560f;
        IconButton(ui, "WinMap", buttons.Transform, "blue", SpriteNames.IconHome, new Vector2(120, y), 62, Depth + 2, nameof(MainLayerManager.gameback), layer.gameback);
        IconButton(ui, "WinReplay", buttons.Transform, "orange", SpriteNames.IconRetry, new Vector2(196, y), 62, Depth + 2,
            nameof(MainLayerManager.gameDealyNext), layer.gameDealyNext);
        TextButton(ui, "WinNext", buttons.Transform, "green", "Next", new Vector2(318, y), new Vector2(150, 66), Depth + 2,
            nameof(MainLayerManager.gamenext), layer.gamenext, 30);
        // Added last because it needs the finished button group and the lit stars. The stars go in
        // from left to right, so star1 is the left slot and star2 the large middle one.
        panel.Owner.AddComponent(new winStarEffect
        {
            BottomButton = buttons, star1 = stars[0], star2 = stars[1], star3 = stars[2], manager = manager,
        });
        return panel;
    }

    /// <summary>
    /// Needs no BubbleManager, since the only part it hands out is the video button, which goes to
    /// the layer.
    /// </summary>
    private static UiPanel LosePanel(UiRoot ui, MainLayerManager layer)
    {
        var panel = Panel(ui, "planlose", Depth, modal: false);
        var t = panel.Transform;
        var title = Card(ui, t, Centre, new Vector2(400, 400), Depth, "");
        panel.Owner.AddComponent(new LevelTitle { label = title });
        Label(ui, "failed", t, "Level failed", new Vector2(240, 262), 30, Depth + 2);
        // Shows the closing frame of the fail animation as a still picture: with 5 frames that is
        // index 4. An empty frame list would make this throw.
        Sprite(ui, "character", t, CharacterFrames.Fail[CharacterFrames.Fail.Length - 1], new Vector2(240, 370), new Vector2(130), Depth + 2);
        var y = 510f;
        var map = IconButton(ui, "LoseMap", t, "blue", SpriteNames.IconHome, new Vector2(120, y), 62, Depth + 2, nameof(MainLayerManager.gameFaildBack), layer.gameFaildBack);
        // The width 150, like the 62 of the round buttons, is repeated in the ButtonRow below.
        // Change both together, or the row is spaced for the wrong sizes.
        var retry = TextButton(ui, "LoseRetry", t, "green", "Retry", new Vector2(245, y), new Vector2(150, 66), Depth + 2,
            nameof(MainLayerManager.gameLoseAgain), layer.gameLoseAgain, 30);
        var video = IconButton(ui, "LoseVideo", t, "purple", SpriteNames.IconVideo, new Vector2(362, y), 62, Depth + 2,
            nameof(MainLayerManager.gameLoseReward), layer.gameLoseReward);
        // What the video gives, under its button (it moves and hides with the button).
        Label(ui, "LoseVideoGift", video.Button.Transform, MainLayerManager.LoseVideoGiftText, new Vector2(362, y + 50), 14, Depth + 3);
        // Kept so that the layer can hide the button together with its gift text, which is its
        // child.
        layer.loseVideoButton = video.Button.Owner;
        // Whatever the panel shows is centred: without videos the map and retry buttons close up.
        panel.Owner.AddComponent(new ButtonRow { members = [(map.Button.Transform, 62), (retry.Transform, 150), (video.Button.Transform, 62)], gap = 28 });
        return panel;
    }

    private static UiPanel ShotsOffer(UiRoot ui, BubbleManager manager, MainLayerManager layer)
    {
        // "+5 shots" is only a caption. The shots themselves are given by the buy handler, so the
        // two have to be kept in agreement by hand.
        var panel = Offer(ui, "planbuybubble", "Out of shots!", SpriteNames.Bubble(3), "+5 shots", layer, nameof(MainLayerManager.Plan_buy_bubbles), layer.Plan_buy_bubbles);
        var t = panel.Transform;
        // All these goal lines lie on the same spot and start hidden. Only the one that fits the
        // level's goal should be activated, as two at once would be drawn over each other.
        manager.loseText2 = Line(ui, t, "loseText2", "top-row bubbles to go");
        manager.loseText3 = Line(ui, t, "loseText3", "friends still to rescue");
        manager.loseText4 = Line(ui, t, "loseText4", "bubbles around the centre");
        manager.loseText5 = Line(ui, t, "loseText5", "monsters still to drop");
        manager.loseText7 = Line(ui, t, "loseText7", "bubbles around the core");
        // The monsters of these boards: lions on 51, bears on 52.
        manager.loseText51 = Line(ui, t, "loseText51", "lions still to drop");
        manager.loseText52 = Line(ui, t, "loseText52", "bears still to drop");
        return panel;
    }

    private static UiPanel TimeOffer(UiRoot ui, BubbleManager manager, MainLayerManager layer)
    {
        var panel = Offer(ui, "planbuytime", "Time's up!", SpriteNames.ExtraTime, "+20 seconds", layer, nameof(MainLayerManager.Plan_buy_times), layer.Plan_buy_times);
        // The only goal line of this offer; the others belong to the shots offer.
        manager.loseText1 = Line(ui, panel.Transform, "loseText1", "rows still to clear");
        return panel;
    }

    /// <summary>An offer: what is missing, what 12 coins buy, how many purchases are left, and the way to give up.</summary>
    private const float GrantStart = 212;
    /// <summary>
    /// Right limit of the grant text. The icon ends at 176 + 27 = 203, so the text starts 9 pixels
    /// after it at 212 and has 420 - 212 = 208 pixels to use.
    /// </summary>
    private const float GrantRight = 420;

    /// <summary>
    /// Lays out everything the two offers have in common. The area between heading and icon is left
    /// free for the goal lines that the callers add.
    /// </summary>
    private static UiPanel Offer(UiRoot ui, string name, string heading, string grantSprite, string grant, MainLayerManager layer,
        string buyHandler, Action buy)
    {
        var panel = Panel(ui, name, Depth, modal: false);
        var t = panel.Transform;
        Card(ui, t, Centre, new Vector2(400, 440), Depth, heading);
        Sprite(ui, "grantIcon", t, grantSprite, new Vector2(176, 378), new Vector2(54), Depth + 2);
        // Begins just right of the icon whatever its length, and shrinks before it leaves the card.
        var caption = Label(ui, "grant", t, grant, new Vector2(GrantStart, 378), 28, Depth + 2);
        // With left alignment the x given above is where the text begins, not its middle, so a
        // longer grant grows away from the icon.
        caption.Align = TextAlign.Left;
        caption.MaxWidth = GrantRight - GrantStart;
        // Both offers take their price from this one value, read once while the panel is built.
        var price = G.price_bubbles.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var button = TextButton(ui, "Buy", t, "green", "Buy " + price, new Vector2(240, 452), new Vector2(190, 70), Depth + 2, buyHandler, buy, 28);
        // A child of the button, so it moves and hides with it, and two depths higher so that it
        // is drawn on the button's face.
        Sprite(ui, "price", button.Transform, SpriteNames.Coin, new Vector2(304, 449), new Vector2(30), Depth + 4);
        Label(ui, "purchasesCaption", t, "Purchases left:", new Vector2(224, 510), 18, Depth + 2, Text, outlined: false);
        // No reference to this label is kept. Its name comes from a BubbleManager constant so that
        // it can be looked up; a literal name here could drift apart from that lookup. The "3" is
        // just the starting text.
        Label(ui, BubbleManager.PurchasesLeftLabel, t, "3", new Vector2(314, 510), 20, Depth + 2, Text, outlined: false);
        TextButton(ui, "GiveUp", t, "red", "Give up", new Vector2(240, 568), new Vector2(170, 58), Depth + 2,
            nameof(MainLayerManager.cancelPlanBuy), layer.cancelPlanBuy, 24);
        return panel;
    }

    /// <summary>How far the player is from the goal: a big number over its caption.</summary>
    private static SceneObject Line(UiRoot ui, Transform panel, string name, string caption)
    {
        // An object of its own holds number and caption, so one SetActive call switches both.
        var line = ui.CreateObject(name, panel);
        // Named by a shared constant like the purchases label: each line has a number under the
        // same name, told apart by its parent.
        Label(ui, BubbleManager.LoseNumberLabel, line.Transform, "0", new Vector2(240, 262), 46, PlayResultPanels.Depth + 2);
        Label(ui, "caption", line.Transform, caption, new Vector2(240, 305), 22, PlayResultPanels.Depth + 2, Text, outlined: false);
        line.SetActive(false);
        return line;
    }
}
