/*
 * Assembles the play screen's overlays and hands the pieces to two owners: BubbleManager, which
 * gets the displays and effects, and MainLayerManager, which handles the pause group's buttons.
 * Build runs once through the helpers, creating the layer first because later steps bind its
 * methods. The caller must already have set the manager's three star images, and the swap and
 * booster buttons must stand under the UI root by the time Build looks them up. The flash,
 * backdrop, clock and banners start hidden, and the flying stars are only made when their
 * factories are called.
 */
using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Art;
using static Deruri.Game.PlayPanelKit;

namespace Deruri.Game;

/// <summary>
/// Builds what the play screen shows over the board besides its score and shooter displays: the goal's
/// display and the clock, the pause button and its settings group, the level-type intro, the flying
/// stars, the win flash and firework markers, and every panel, with the component behind their buttons.
/// </summary>
internal static class PlayPanels
{
    /// <summary>
    /// The depths set what covers what, lowest first. Helpers add small offsets, so leave gaps: the
    /// settings group spans 30 for its panel to 36 for the pause button's icon, still under the
    /// stars at 45.
    /// </summary>
    public const int HudDepth = 6;
    public const int IntroDepth = 25;
    public const int SettingsDepth = 30;
    public const int StarDepth = 45;
    public const int BackdropDepth = 50;
    public const int FlashDepth = 90;

    private static readonly Vector2 GoalAt = PlayTopBar.GoalAt;
    private static readonly Vector2 PauseAt = PlayTopBar.PauseAt;
    /// <summary>
    /// Used for the pause button and the four buttons of its group alike, so they match in size
    /// when folded together.
    /// </summary>
    private const float RoundSize = PlayTopBar.PauseSize;

    public static void Build(World world, UiRoot ui, BubbleManager manager)
    {
        // Made before the rest, since the settings group and the panel builders take their
        // handlers from it.
        var layer = world.CreateObject("MainLayerManager").AddComponent(new MainLayerManager { bullemanage = manager });
        FireworkMarkers(world);
        Goal(ui, manager);
        Clock(ui, manager);
        Settings(ui, layer);
        Intro(world, ui);
        Stars(world, ui, manager);

        var flash = Fill(ui, "whiteFlash", ui.Transform, Rgba.White, FlashDepth);
        // Fill returns an active object; left so, it would cover the whole screen in white from
        // the start.
        flash.SetActive(false);
        manager.whiteFlash = flash;

        var backdrop = Panel(ui, "planbg", BackdropDepth, modal: true);
        Fill(ui, "shade", backdrop.Transform, Rgba.Black.WithAlpha(0.55f), BackdropDepth);
        // Both owners hold the same panel, so showing or hiding it through one changes what the
        // other sees.
        manager.planbg = layer.planBG = backdrop;

        PlayResultPanels.Build(ui, manager, layer);
        PlayShopPanels.Build(ui, manager, layer);
        // The lookup goes by object name, so renaming the button where it is made breaks it here.
        // A missing button stops the build with an exception instead of leaving a null to fail at
        // a later press.
        layer.Exchange = ui.Transform.Find("Exchange")?.Owner ?? throw new InvalidOperationException("the play screen has no swap button");
        foreach (var name in new[] { "BoosterClean", "BoosterColor" })
            layer.Panel_Props.Add(ui.Transform.Find(name)?.Owner ?? throw new InvalidOperationException($"the play screen has no {name}"));
    }

    /// <summary>Where the win's fireworks go up: the chain walks in from both sides, the large one in the middle.</summary>
    private static void FireworkMarkers(World world)
    {
        // These objects carry no visuals, only a name and a position. The names come from
        // BubbleManager's constants, and the positions are world coordinates, not design points,
        // mirrored about x = 0.
        world.CreateObject(BubbleManager.FireworkChainLeft).Transform.Position = new Vector3(-400, 160, 0);
        world.CreateObject(BubbleManager.FireworkChainRight).Transform.Position = new Vector3(400, 160, 0);
        world.CreateObject(BubbleManager.LargeFirework).Transform.Position = new Vector3(0, 260, 0);
    }

    /// <summary>The goal's icon and its count, "3 / 11", in the top bar.</summary>
    private static void Goal(UiRoot ui, BubbleManager manager)
    {
        var goal = ui.CreateObject("levelTarget");
        goal.Transform.Position = ui.DesignToWorld(GoalAt);
        // Keyed by game type, with the icons stacked on one point. A type used in the initializer
        // below must also be in the loop's list, or the indexer throws. Types 1 and 6 have no icon
        // here.
        var icons = new Dictionary<int, SceneObject>();
        foreach (var gameType in new[] { 2, 3, 4, 5, 7, 51, 52 })
            icons[gameType] = Sprite(ui, "icon" + gameType, goal.Transform, SpriteNames.TargetIcon(gameType), GoalAt, new Vector2(PlayTopBar.GoalIconSize), HudDepth).Owner;
        manager.levelTarget = goal.AddComponent(new target
        {
            topTarget = icons[2], saveTarget = icons[3], xhuanzhuanTarget = icons[4], diaoluoTarget = icons[5],
            energy = icons[7], diaoluoTiger = icons[51], diaoluoDragon = icons[52],
        });
        EdgeAnchor.Pin(goal);
        var display = ui.CreateObject("n_change");
        // The count has a root of its own, apart from the icon's, so each is pinned separately.
        // The three offsets place the current number, the slash and the target number, in that
        // order.
        manager.n_change = display.AddComponent(new numChanged
        {
            CurrentNumber = Label(ui, "CurrentNumber", display.Transform, "0", GoalAt + PlayTopBar.GoalCountOffsets[0], PlayTopBar.GoalFontSize, HudDepth),
            dot = Label(ui, "dot", display.Transform, "/", GoalAt + PlayTopBar.GoalCountOffsets[1], PlayTopBar.GoalFontSize, HudDepth).Owner,
            TargetNumber = Label(ui, "TargetNumber", display.Transform, "0", GoalAt + PlayTopBar.GoalCountOffsets[2], PlayTopBar.GoalFontSize, HudDepth),
        });
        EdgeAnchor.Pin(display);
    }

    /// <summary>The clock of timed levels: a number in a ring of eight segments.</summary>
    private static void Clock(UiRoot ui, BubbleManager manager)
    {
        var at = PlayTopBar.ClockAt;
        var clock = ui.CreateObject("TimeShowControl");
        clock.Transform.Position = ui.DesignToWorld(at);
        Sprite(ui, "ringBack", clock.Transform, SpriteNames.TimeRingBack, at, new Vector2(PlayTopBar.ClockSize), HudDepth);
        var segments = new List<SceneObject>();
        // TimeRingSegments must hold at least Segments sprites. They share the ring's centre and
        // size and are told apart by index, so the list keeps the order of the sprites.
        for (var i = 0; i < TimeShowControl.Segments; i++)
        {
            var segment = Sprite(ui, "segment" + i, clock.Transform, SpriteNames.TimeRingSegments[i], at, new Vector2(PlayTopBar.ClockSize), HudDepth + 1).Owner;
            // A segment starts invisible through its scale and not by being inactive, so it has to
            // be scaled up to appear.
            segment.Transform.LocalScale = Vector3.Zero;
            segments.Add(segment);
        }
        manager.timeShow = clock.AddComponent(new TimeShowControl
        {
            text_num = Label(ui, "text_num", clock.Transform, "0", at, 20, HudDepth + 2),
            image_list = segments,
            aniSet = clock.Transform,
        });
        EdgeAnchor.Pin(clock);
        // Hidden until a level needs it; other code reaches it through manager.timeShow.
        clock.SetActive(false);
    }

    /// <summary>The pause button and the group it opens: music, sound, retry and quit.</summary>
    private static void Settings(UiRoot ui, MainLayerManager layer)
    {
        // Above its group, so the buttons fold in under it and a press there is always the pause button.
        var pause = IconButton(ui, "PauseButton", null, "orange", SpriteNames.IconPause, PauseAt, RoundSize, SettingsDepth + 4,
            nameof(MainLayerManager.gamepause), layer.gamepause);
        layer.PauseButton = pause.Button.Owner;
        // Not modal, so the open group does not stop the pointer over the whole screen as the
        // backdrop does.
        var group = Panel(ui, "planpause", SettingsDepth, modal: false);
        // Clip names and duration are not set here, so the component's own values apply. The pause
        // button must exist by now, as it is the anchor.
        var animation = group.Owner.AddComponent(new ButtonGroupAnimation { group = group, anchor = pause.Button.Transform });
        layer.SetButtonAni = animation;
        // The order matters: the index gives each button its place below the pause button, and the
        // loop treats index 0 as the music switch and index 1 as the sound switch. Put new plain
        // buttons after these two.
        var members = new (string Name, string Icon, string Handler, Action Action)[]
        {
            ("MusicButton", SpriteNames.IconMusic, nameof(MainLayerManager.ToggleMusic), layer.ToggleMusic),
            ("SoundButton", SpriteNames.IconSound, nameof(MainLayerManager.ToggleSound), layer.ToggleSound),
            ("RetryButton", SpriteNames.IconRetry, nameof(MainLayerManager.gamePauseAgain), layer.gamePauseAgain),
            ("QuitButton", SpriteNames.IconHome, nameof(MainLayerManager.gameexit), layer.gameexit),
        };
        for (var i = 0; i < members.Length; i++)
        {
            var (name, icon, handler, action) = members[i];
            // Each button stands 58 units below the one before: 58, 116, 174 and 232 below the
            // pause button.
            var (button, glyph) = IconButton(ui, name, group.Transform, "green", icon, PauseAt + new Vector2(0, 58 * (i + 1)), RoundSize,
                SettingsDepth + 1, handler, action);
            animation.AddMember(button.Transform);
            // Retry and quit are plain buttons with no setting to show, so they skip the switch
            // wiring.
            if (i > 1) continue;
            // The switches show their setting on the icon itself; the green disc stays as it is.
            button.Target = glyph.Renderer;
            if (i == 0) (layer.imageMusic, layer.imageMusic1) = (glyph, button);
            else (layer.imageSound, layer.imageSound1) = (glyph, button);
        }
        // The pause button is not a child of the group, so both are pinned; pinning only one could
        // part them in other window shapes.
        EdgeAnchor.Pin(layer.PauseButton);
        EdgeAnchor.Pin(group.Owner);
        // In both arrays index 0 is the plain icon and index 1 the "off" icon.
        layer.music_image = [SpriteNames.IconMusic, SpriteNames.IconMusicOff];
        layer.sound_image = [SpriteNames.IconSound, SpriteNames.IconSoundOff];
    }

    /// <summary>The level-type intro: one banner for timed levels, one for the others.</summary>
    private static void Intro(World world, UiRoot ui)
    {
        // ModelShow waits 0.3 seconds, then activates one banner by game type: the first for type
        // 1, none for type 6, the other for the rest.
        world.CreateObject("ModelShow").AddComponent(new ModelShow
        {
            time_gameobj = Banner(ui, "time_gameobj", "Beat the clock!"),
            other_gamobj = Banner(ui, "other_gamobj", "Mind your shots!"),
        });
    }

    private static SceneObject Banner(UiRoot ui, string name, string text)
    {
        var at = new Vector2(240, 150);
        var banner = ui.CreateObject(name);
        banner.Transform.Position = ui.DesignToWorld(at);
        Sprite(ui, "ribbon", banner.Transform, SpriteNames.Ribbon, at, new Vector2(320, 72), IntroDepth);
        Label(ui, "text", banner.Transform, text, at - new Vector2(0, 4), 28, IntroDepth + 1);
        banner.AddComponent<ModelTime>();
        // Activating the banner later runs ModelTime.OnEnable, which plays the intro: 0.3 seconds
        // to pop up, 1.4 to stay, 0.3 to shrink, and then it deactivates itself.
        banner.SetActive(false);
        return banner;
    }

    /// <summary>The stars that fly to the score bar's marks, each along its own curve from the middle of the screen.</summary>
    private static void Stars(World world, UiRoot ui, BubbleManager manager)
    {
        // The targets are the score bar's own star transforms, read from the manager now, so its
        // star images must be set before this runs. Each delegate builds a new star on every call.
        manager.starMoveScript = world.CreateObject("starMoveScript").AddComponent(new starManager
        {
            LeftPos = manager.StarImageLeft.Transform,
            MiddlePos = manager.StarImageMiddle.Transform,
            RightPos = manager.StarImageRight.Transform,
            starLeftMove = () => FlyingStar<starmoveLeft>(ui, manager, new Vector2(130, 300)),
            starMiddleMove = () => FlyingStar<starmoveMiddle>(ui, manager, new Vector2(320, 250)),
            starRightMove = () => FlyingStar<starmoveRight>(ui, manager, new Vector2(400, 330)),
        });
    }

    /// <summary>
    /// Makes one star at the centre of the screen, named after its flight type. The bend is given
    /// as a design point and converted to world space, as the first of the two points in myTween.
    /// </summary>
    private static SceneObject FlyingStar<T>(UiRoot ui, BubbleManager manager, Vector2 bend) where T : StarFlight, new()
    {
        var star = Sprite(ui, typeof(T).Name, null, SpriteNames.ScoreStarOn, Centre, new Vector2(30), StarDepth).Owner;
        star.AddComponent(new T { BubleManager = manager, parent = star, myTween = [ui.DesignToWorld(bend), Vector3.Zero] });
        return star;
    }
}
