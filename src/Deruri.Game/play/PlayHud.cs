/*
 * Builds the heads-up display under one UiRoot and hands the BubbleManager references to the parts
 * that change during play: score, bar, lit stars, shot count, booster counts and the two panels.
 * Build runs one helper per group, and the helpers share Label and Button, which create the
 * object, place it and set its depth. Top-level objects take design points through DesignToWorld,
 * while children take offsets from their parent, with y pointing up. Depths keep the groups apart:
 * the play display uses up to 4, the target panel 20 to 23 and the error panel 40 to 44.
 */
using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Art;

namespace Deruri.Game;

/// <summary>
/// The play screen's displays and buttons, in the 480 × 800 design space: the score and its bar with
/// three star marks, the shot counter, the booster and swap buttons, the level's target panel and the
/// panel that explains a level that cannot be played.
/// </summary>
internal static class PlayHud
{
    /// <summary>
    /// Label gives all its text a Paper fill and an Ink outline, so changing either colour restyles
    /// the score, the counts and both panels together.
    /// </summary>
    private static readonly Rgba Ink = new(0.23f, 0.14f, 0.34f);
    private static readonly Rgba Paper = new(1, 1, 1);

    /// <summary>
    /// Fills the manager's display fields as it goes, so code that reads those fields has to run
    /// after this.
    /// </summary>
    public static void Build(World world, UiRoot ui, BubbleManager manager)
    {
        var top = ui.CreateObject("topBar").AddComponent<UiSprite>();
        top.SpriteName = SpriteNames.TopBar;
        top.Size = PlayTopBar.BandSize;
        top.Transform.Position = ui.DesignToWorld(PlayTopBar.BandCentre);
        // Pinned once its position is set; the score, the bar and the shot badge keep the same
        // order.
        EdgeAnchor.Pin(top.Owner);

        manager.levelScore = Label(ui, "levelScore", null, PlayTopBar.ScoreAt, PlayTopBar.ScoreFontSize, 2);
        EdgeAnchor.Pin(manager.levelScore.Owner);
        ScoreBar(ui, manager);
        ShotCounter(ui, manager);
        Boosters(ui, manager);
        TargetPanel(ui, manager);
        ErrorPanel(ui, manager);
    }

    private static void ScoreBar(UiRoot ui, BubbleManager manager)
    {
        var barObject = ui.CreateObject("p_change");
        barObject.Transform.Position = ui.DesignToWorld(PlayTopBar.ScoreBarAt);
        var bar = barObject.AddComponent<UiProgressBar>();
        bar.Size = PlayTopBar.ScoreBarSize;
        bar.BackgroundSprite = SpriteNames.ScoreBarBack;
        bar.FillSprite = SpriteNames.ScoreBarFill;
        bar.Depth = 1;
        // The bar is set in the initializer, so the component already holds it when it is
        // attached.
        manager.p_change = barObject.AddComponent(new ProgressChange { pao_slider = bar });
        var marks = new SceneObject[3];
        for (var i = 0; i < 3; i++)
        {
            var width = PlayTopBar.ScoreBarSize.X;
            // Measured from the bar's centre, the marks fall at one third, two thirds and the
            // right end: a width of 120 would give -20, 20 and 60.
            var x = -width / 2 + width * (i + 1) / 3f;
            var off = ui.CreateObject("starOff" + (i + 1), barObject.Transform).AddComponent<UiSprite>();
            off.SpriteName = SpriteNames.ScoreStarOff;
            off.Size = new Vector2(PlayTopBar.StarMarkSize);
            off.Depth = 3;
            off.Transform.LocalPosition = new Vector3(x, 0, 0);
            // Shares the unlit star's spot one depth higher, so while it is active it covers the
            // unlit one.
            var on = ui.CreateObject("starOn" + (i + 1), barObject.Transform).AddComponent<UiSprite>();
            on.SpriteName = SpriteNames.ScoreStarOn;
            on.Size = new Vector2(PlayTopBar.StarMarkSize);
            on.Depth = 4;
            on.Transform.LocalPosition = new Vector3(x, 0, 0);
            // Only the lit star is handed over; the unlit one stays in place as the background.
            marks[i] = on.Owner;
        }
        (manager.StarImageLeft, manager.StarImageMiddle, manager.StarImageRight) = (marks[0], marks[1], marks[2]);
        EdgeAnchor.Pin(barObject);
    }

    private static void ShotCounter(UiRoot ui, BubbleManager manager)
    {
        var badge = ui.CreateObject("shotsBadge");
        badge.Transform.Position = ui.DesignToWorld(PlayTopBar.ShotsAt);
        var icon = badge.AddComponent<UiSprite>();
        icon.SpriteName = SpriteNames.Counter;
        icon.Size = PlayTopBar.ShotsSize;
        icon.Depth = 1;
        manager.ShotsBadge = badge;
        // Having a parent makes the zero vector an offset, so the number sits at the middle of the
        // badge rather than at the design origin.
        manager.ShootBallNumber = Label(ui, "ShootBallNumber", badge.Transform, Vector2.Zero, 22, 2);
        EdgeAnchor.Pin(badge);
    }

    private static void Boosters(UiRoot ui, BubbleManager manager)
    {
        // Stacked beside the character, above the pots' rims and in from the window's edge.
        manager.p_clean = BoosterButton(ui, "BoosterClean", SpriteNames.BoosterClean, new Vector2(436, 636), () => Layer(manager)?.ExchangeShootBull("11"), "p_clean");
        manager.p_color = BoosterButton(ui, "BoosterColor", SpriteNames.BoosterColour, new Vector2(436, 704), () => Layer(manager)?.ExchangeShootBull("12"), "p_color");
        Button(ui, "Exchange", SpriteNames.SwapButton, new Vector2(56, 712), new Vector2(48, 48), "ExchangeBull", () => Layer(manager)?.ExchangeBull());
    }

    /// <summary>
    /// Looked up at each press instead of once in Build, so the buttons can be made before a
    /// MainLayerManager exists; if none is found, the press does nothing.
    /// </summary>
    private static MainLayerManager? Layer(BubbleManager manager) => manager.World.FindComponent<MainLayerManager>();

    /// <summary>
    /// Returns the count's label, not the button, because the manager only needs the text to
    /// update. The badge is a child of the button and moves with it.
    /// </summary>
    private static UiLabel BoosterButton(UiRoot ui, string name, string sprite, Vector2 at, Action pressed, string countName)
    {
        var button = Button(ui, name, sprite, at, new Vector2(56, 56), "ExchangeShootBull", pressed);
        var badge = ui.CreateObject(countName + "Badge", button.Transform).AddComponent<UiSprite>();
        badge.SpriteName = SpriteNames.CountBadge;
        badge.Size = new Vector2(24, 24);
        badge.Depth = 3;
        badge.Transform.LocalPosition = new Vector3(20, 20, 0);
        return Label(ui, countName, badge.Transform, Vector2.Zero, 16, 4, local: true);
    }

    private static UiButton Button(UiRoot ui, string name, string sprite, Vector2 at, Vector2 size, string handler, Action pressed)
    {
        var obj = ui.CreateObject(name);
        obj.Transform.Position = ui.DesignToWorld(at);
        var look = obj.AddComponent<UiSprite>();
        look.SpriteName = sprite;
        look.Size = size;
        var button = obj.AddComponent<UiButton>();
        button.Depth = 2;
        button.Bind(handler, pressed);
        return button;
    }

    /// <summary>The level's target: a panel with the level number, one child per game type and a text.</summary>
    private static void TargetPanel(UiRoot ui, BubbleManager manager)
    {
        var panelObject = ui.CreateObject("GameTargetPanel");
        // The centre of the 480 × 800 design, so a panel of that size covers all of it.
        panelObject.Transform.Position = ui.DesignToWorld(new Vector2(240, 400));
        var panel = panelObject.AddComponent(new UiPanel { Modal = true, Depth = 20, Size = new Vector2(480, 800) });
        var back = ui.CreateObject("panel", panelObject.Transform).AddComponent<UiSprite>();
        back.SpriteName = SpriteNames.Panel;
        back.Size = new Vector2(360, 230);
        back.Depth = 21;
        back.Transform.LocalPosition = new Vector3(0, 40, 0);
        // Label flips y, so this title lands 118 above the centre. The backing spans -75 to 155
        // (centre 40, height 230), which leaves the title 37 below its top edge.
        var title = Label(ui, "title", panelObject.Transform, new Vector2(0, -118), 30, 23, local: true);
        // No page is made for 52, which borrows target5 and has its icon swapped by
        // LevelTargetPanel. That class finds pages and their parts by the names "target3",
        // "target5", "icon" and "text", so renaming one here breaks the lookup without an error.
        foreach (var gameType in SpriteNames.GameTypes.Where(t => t != 52))
        {
            var child = ui.CreateObject("target" + gameType.ToString(System.Globalization.CultureInfo.InvariantCulture), panelObject.Transform);
            var icon = ui.CreateObject("icon", child.Transform).AddComponent<UiSprite>();
            icon.SpriteName = SpriteNames.TargetIcon(gameType);
            icon.Size = new Vector2(60, 60);
            icon.Depth = 22;
            icon.Transform.LocalPosition = new Vector3(0, 58, 0);
            Label(ui, "text", child.Transform, new Vector2(0, 22), 20, 23, local: true);
            // Pages start inactive and nothing here turns one on; LevelTargetPanel still fills
            // their texts because it searches inactive children too.
            child.SetActive(false);
        }
        // Has no sprite to give it an extent, so it carries its own size, and a click anywhere in
        // the design area closes the panel.
        var closer = ui.CreateObject("closer", panelObject.Transform).AddComponent(new UiButton { Size = new Vector2(480, 800) });
        closer.Depth = 20;
        closer.PressedScale = 1;
        // The title goes in through the initializer because OnEnable writes to it without a null
        // check.
        var showing = panelObject.AddComponent(new LevelTargetPanel { bullemanage = manager, title = title });
        closer.Bind("CloseTarget", showing.Close);
        manager.GameTargetPanel = panel;
        panel.Hide();
    }

    /// <summary>Explains a level that cannot be played, with the way back.</summary>
    private static void ErrorPanel(UiRoot ui, BubbleManager manager)
    {
        var panelObject = ui.CreateObject("levelError");
        panelObject.Transform.Position = ui.DesignToWorld(new Vector2(240, 400));
        // Depth 40 puts this above the target panel, should both be open.
        var panel = panelObject.AddComponent(new UiPanel { Modal = true, Depth = 40, Size = new Vector2(480, 800) });
        var back = ui.CreateObject("panel", panelObject.Transform).AddComponent<UiSprite>();
        back.SpriteName = SpriteNames.Panel;
        back.Size = new Vector2(400, 330);
        back.Depth = 41;
        var title = Label(ui, "title", panelObject.Transform, new Vector2(0, -120), 26, 43, local: true);
        title.Text = BubbleManager.CannotBePlayedTitle;
        manager.levelErrorTitle = title;
        manager.levelErrorText = Label(ui, "message", panelObject.Transform, new Vector2(0, -20), 17, 43, local: true);
        var button = ui.CreateObject("LevelErrorBack", panelObject.Transform);
        // Set directly rather than through Label, so y is not flipped: -110 is below the centre
        // here, while the title's -120 ends up above it.
        button.Transform.LocalPosition = new Vector3(0, -110, 0);
        var look = button.AddComponent<UiSprite>();
        look.SpriteName = SpriteNames.Button("orange");
        look.Size = new Vector2(180, 64);
        look.Depth = 42;
        var press = button.AddComponent<UiButton>();
        press.PressedSprite = SpriteNames.Button("orange", pressed: true);
        press.Depth = 42;
        press.Bind("gameback", manager.OnLevelErrorBack);
        var label = Label(ui, "backLabel", button.Transform, Vector2.Zero, 26, 44, local: true);
        label.Text = "Back";
        manager.levelErrorPanel = panel;
        panel.Hide();
    }

    /// <summary>A label at a design point (or, with <paramref name="local"/>, at an offset in design pixels, y down).</summary>
    private static UiLabel Label(UiRoot ui, string name, Transform? parent, Vector2 at, float size, int depth, bool local = false)
    {
        var label = ui.CreateObject(name, parent).AddComponent<UiLabel>();
        label.FontSize = size;
        label.Color = Paper;
        label.Outline = Ink;
        label.Depth = depth;
        // A parent alone is enough to make the point an offset, even without the local flag.
        // Design y grows downwards and local y upwards, hence the sign change: (0, 22) becomes (0,
        // -22), just below the parent's centre.
        if (local || parent is not null) label.Transform.LocalPosition = new Vector3(at.X, -at.Y, 0);
        else label.Transform.Position = ui.DesignToWorld(at);
        return label;
    }
}
