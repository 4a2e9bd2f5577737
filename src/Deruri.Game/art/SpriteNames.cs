namespace Deruri.Game.Art;

/// <summary>Every sprite name the game asks the atlas for, so that no name is typed twice.</summary>
public static class SpriteNames
{
    /// <summary>The loud checker shown for a name that has no painter.</summary>
    public const string Missing = "missing_sprite";

    public static string Bubble(int kind) => "_bubble_" + kind.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Colour bubbles, kinds 1 to 8 (index = kind − 1).</summary>
    public static readonly string[] ColourBubbles = Kinds(1, 8);

    /// <summary>Booster shots: 11 clean column, 12 colour takeover, 13 blast area, 14 row sweep.</summary>
    public static readonly string[] BoosterBubbles = Kinds(11, 14);

    /// <summary>Covered colour bubbles, kinds 21 to 28.</summary>
    public static readonly string[] CoveredBubbles = Kinds(21, 28);

    /// <summary>Backgrounds of the play screen: sunny hills, lagoon, starry night, candy land, snowy sunset.</summary>
    public static readonly string[] Backgrounds = ["Prefabs/BG1", "Prefabs/BG2", "Prefabs/BG3", "Prefabs/BG4", "Prefabs/BG5"];

    /// <summary>The sight-line dots in the order of the dot array: entries 0–5 for colours 1–6, entry 6 for any other kind.</summary>
    public static readonly string[] SightLineDots = ["line_dot_1", "line_dot_2", "line_dot_3", "line_dot_4", "line_dot_5", "line_dot_6", "line_dot_7"];

    /// <summary>The glowing sparkle a flying shot leaves behind (emitted along its path).</summary>
    public const string Trail = "tuowei";

    /// <summary>The ring that flashes where a shot parks.</summary>
    public const string LandingRing = "baiquan";

    // Decorations laid over booster shots in the shooter.
    public const string BlastDecoration = "effect24";
    public const string CleanDecoration = "effect25";
    public const string RowDecoration = "effect26";
    public const string ColourDecoration = "effect27";
    public static readonly string[] Decorations = [BlastDecoration, CleanDecoration, RowDecoration, ColourDecoration];

    // Particle sprites; EffectSprites says which effect uses which.
    public const string FxSpark = "fx_spark";
    public const string FxTwinkle = "fx_twinkle";
    public const string FxStar = "fx_star";
    public const string FxRing = "fx_ring";
    public const string FxPuff = "fx_puff";
    public const string FxFlash = "fx_flash";
    public const string FxShard = "fx_shard";
    public const string FxColourPop = "fx_colour_pop";
    public const string FxBlast = "fx_blast";
    public const string FxRowBeam = "fx_row_beam";
    public const string FxColumnBeam = "fx_column_beam";
    public const string FxStreak = "fx_streak";
    public const string FxLightning = "fx_lightning";
    public const string FxSwirl = "fx_swirl";
    public const string FxIceShard = "fx_ice_shard";
    public const string FxSnowflake = "fx_snowflake";
    public const string FxGlassShard = "fx_glass_shard";
    public const string FxPlusShots = "fx_plus_shots";
    public const string FxMinusShots = "fx_minus_shots";
    public const string FxConfetti = "fx_confetti";

    /// <summary>A colour bubble's pop burst, per colour 1–8 (index = colour − 1).</summary>
    public static readonly string[] FxPops = Numbered("fx_pop_", 1, 8);

    /// <summary>Small fireworks, four tints.</summary>
    public static readonly string[] FxFireworksSmall = Numbered("fx_firework_small_", 1, 4);

    public const string FxFireworkBlue = "fx_firework_blue";
    public const string FxFireworkOrange = "fx_firework_orange";
    public const string FxFireworkGreen = "fx_firework_green";
    public const string FxFireworkRed = "fx_firework_red";
    public static readonly string[] FxFireworksLarge = [FxFireworkBlue, FxFireworkOrange, FxFireworkGreen, FxFireworkRed];

    // The shooter character's frames are listed in CharacterFrames.

    // Play-screen displays.
    public const string ScoreBarBack = "hud_score_bar_back";
    public const string ScoreBarFill = "hud_score_bar_fill";
    public const string ScoreStarOff = "hud_score_star_off";
    public const string ScoreStarOn = "hud_score_star_on";
    public const string TopMarker = "hud_top_marker";
    public const string TopMarkerPiece = "hud_top_marker_piece";
    public const string PressLineBlue = "hud_press_line_blue";
    public const string PressLineRed = "hud_press_line_red";
    public const string PressTop = "hud_press_top";
    public const string TimeRingBack = "hud_time_ring_back";

    /// <summary>The time offer's picture: a clock with a plus.</summary>
    public const string ExtraTime = "hud_extra_time";

    /// <summary>The timed ring's eight segments, clockwise from the top; each fills the ring's whole box.</summary>
    public static readonly string[] TimeRingSegments = Numbered("hud_time_ring_segment_", 0, 7);

    /// <summary>Score popup digits 0–9 (index = digit).</summary>
    public static readonly string[] FractionDigits = Numbered("hud_digit_", 0, 9);

    public const string ShooterBase = "hud_shooter_base";
    public const string BoosterClean = "hud_booster_clean";
    public const string BoosterColour = "hud_booster_colour";
    public const string SwapButton = "hud_swap";
    public const string CountBadge = "hud_count_badge";

    /// <summary>The target panel icon of a game type (1, 2, 3, 4, 5, 6, 7, 51, 52).</summary>
    public static string TargetIcon(int gameType) => "target_icon_" + gameType.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static readonly int[] GameTypes = [1, 2, 3, 4, 5, 6, 7, 51, 52];

    // Panels and buttons (nine-slice sources; see SpriteAtlas.TryGetNineSlice).
    public const string Panel = "ui_panel";
    public const string PanelInset = "ui_panel_inset";
    public const string Ribbon = "ui_ribbon";
    public const string TopBar = "ui_top_bar";
    public const string Counter = "ui_counter";

    /// <summary>Chunky button colours; each has a pressed look under the name with "_pressed".</summary>
    public static readonly string[] ButtonColours = ["green", "blue", "orange", "red", "purple", "grey"];

    public static string Button(string colour, bool pressed = false) => "ui_button_" + colour + (pressed ? "_pressed" : "");

    public static string RoundButton(string colour, bool pressed = false) => "ui_round_" + colour + (pressed ? "_pressed" : "");

    // Icons laid on buttons (white glyphs with a soft shadow).
    public const string IconPause = "icon_pause";
    public const string IconPlay = "icon_play";
    public const string IconClose = "icon_close";
    public const string IconBack = "icon_back";
    public const string IconHome = "icon_home";
    public const string IconRetry = "icon_retry";
    public const string IconNext = "icon_next";
    public const string IconMusic = "icon_music";
    public const string IconMusicOff = "icon_music_off";
    public const string IconSound = "icon_sound";
    public const string IconSoundOff = "icon_sound_off";
    public const string IconSettings = "icon_settings";
    public const string IconShare = "icon_share";
    public const string IconPlus = "icon_plus";
    public const string IconLock = "icon_lock";
    public const string IconVideo = "icon_video";
    public const string IconGift = "icon_gift";
    public const string IconTasks = "icon_tasks";
    public const string IconSpin = "icon_spin";
    public const string IconMore = "icon_more";
    public const string IconStarRate = "icon_rate";
    public static readonly string[] Icons =
    [
        IconPause, IconPlay, IconClose, IconBack, IconHome, IconRetry, IconNext, IconMusic, IconMusicOff, IconSound,
        IconSoundOff, IconSettings, IconShare, IconPlus, IconLock, IconVideo, IconGift, IconTasks, IconSpin, IconMore,
        IconStarRate,
    ];

    // Pickups and rewards.
    public const string Coin = "coin";
    public const string Heart = "heart";
    public const string HeartEmpty = "heart_empty";
    public const string StarOn = "star_on";
    public const string StarOff = "star_off";
    public const string StarBigOn = "star_big_on";
    public const string StarBigOff = "star_big_off";
    public const string Logo = "logo";
    public const string StartScreen = "start_background";

    // The level map.
    /// <summary>The ten painted map segments, bottom (levels 1–10) first; they repeat for levels 101–200.</summary>
    public static readonly string[] MapSegments = Numbered("map_segment_", 1, MapLayout.PaintedSegments);

    /// <summary>The ground beside each map segment, a narrow strip that stretches out to a wide window's edges.</summary>
    public static readonly string[] MapSides = Numbered("map_side_", 1, MapLayout.PaintedSegments);

    /// <summary>The map's two ends: meadow below level 1 and above the last level, where the road stops; each with its side strip.</summary>
    public const string MapFoot = "map_foot";
    public const string MapFootSide = "map_foot_side";
    public const string MapHead = "map_head";
    public const string MapHeadSide = "map_head_side";

    public const string MapMarker = "map_marker";
    public const string MapHeart = "map_heart";
    public const string MapStar = "map_star";
    public const string MapStarOff = "map_star_off";

    /// <summary>Level button arrays by level kind, as the map names them.</summary>
    public static readonly IReadOnlyDictionary<int, string> LevelButtonArrays = new Dictionary<int, string>
    {
        [1] = "button_sprite_time", [2] = "button_sprite_topball", [3] = "button_sprite_saveanimation",
        [4] = "button_sprite_rotation", [5] = "button_sprite_bear", [6] = "button_sprite_press",
        [7] = "button_sprite_energy", [51] = "button_sprite_tiger", [52] = "button_sprite_dragon",
    };

    /// <summary>A level button: element 0 is the open look, element 1 the locked one.</summary>
    public static string LevelButton(int kind, bool locked) => LevelButtonArrays[kind] + (locked ? "_1" : "_0");

    /// <summary>Every name above, for whole-atlas checks.</summary>
    public static IReadOnlyList<string> All => AllNames.Value;

    private static readonly Lazy<string[]> AllNames = new(() =>
    {
        var names = new List<string> { Missing, Trail, LandingRing };
        names.AddRange(ColourBubbles);
        names.AddRange(BoosterBubbles);
        names.AddRange(CoveredBubbles);
        names.AddRange(SpecialSprites.All);
        names.AddRange(BoardSprites.All);
        names.AddRange(Backgrounds);
        names.AddRange(SightLineDots);
        names.AddRange(Decorations);
        names.AddRange([FxSpark, FxTwinkle, FxStar, FxRing, FxPuff, FxFlash, FxShard, FxColourPop, FxBlast, FxRowBeam,
            FxColumnBeam, FxStreak, FxLightning, FxSwirl, FxIceShard, FxSnowflake, FxGlassShard, FxPlusShots, FxMinusShots, FxConfetti]);
        names.AddRange(FxPops);
        names.AddRange(FxFireworksSmall);
        names.AddRange(FxFireworksLarge);
        names.AddRange(CharacterFrames.All);
        names.AddRange(ObstacleSprites.All);
        names.AddRange(MonsterSprites.All);
        names.AddRange([ScoreBarBack, ScoreBarFill, ScoreStarOff, ScoreStarOn, TopMarker, TopMarkerPiece, PressLineBlue,
            PressLineRed, PressTop, TimeRingBack, ExtraTime, ShooterBase, BoosterClean, BoosterColour, SwapButton, CountBadge]);
        names.AddRange(TimeRingSegments);
        names.AddRange(FractionDigits);
        names.AddRange(GameTypes.Select(TargetIcon));
        names.AddRange([Panel, PanelInset, Ribbon, TopBar, Counter]);
        foreach (var colour in ButtonColours)
            names.AddRange([Button(colour), Button(colour, true), RoundButton(colour), RoundButton(colour, true)]);
        names.AddRange(Icons);
        names.AddRange([Coin, Heart, HeartEmpty, StarOn, StarOff, StarBigOn, StarBigOff, Logo, StartScreen]);
        names.AddRange(MapSegments);
        names.AddRange(MapSides);
        names.AddRange([MapFoot, MapFootSide, MapHead, MapHeadSide]);
        names.AddRange([MapMarker, MapHeart, MapStar, MapStarOff]);
        foreach (var kind in LevelButtonArrays.Keys)
            names.AddRange([LevelButton(kind, false), LevelButton(kind, true)]);
        names.AddRange(EconomySprites.All);
        names.AddRange(ServiceSprites.All);
        return names.ToArray();
    });

    private static string[] Kinds(int first, int last) => Enumerable.Range(first, last - first + 1).Select(Bubble).ToArray();

    private static string[] Numbered(string prefix, int first, int last) =>
        Enumerable.Range(first, last - first + 1).Select(i => prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
}
