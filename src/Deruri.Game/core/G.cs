/*
 * Holds the numbers and names that the board, level loading and settings code share through static
 * fields. Most are writable, and a few are rewritten while the game runs. Levels.LoadShootBull
 * sets rows from the game type; LoadLevel then sizes its token grid by rows and cols and stores
 * the number of lines read, less one, in rowsInData, so the header has to be read before the
 * layout. Misc reads radius and cols at every call, so a change to them takes effect at once in
 * its cell mapping. GameSettings.Apply replaces more_game_url.
 */
namespace Deruri.Game;

/// <summary>The game's fixed numbers: grid, shooting, physics layers, scores, effect ids, prices, stored keys.</summary>
public static class G
{
    public static float width = 480;
    public static float height = 800;
    /// <summary>
    /// Three quarters of the cell radius (27 of 36). Misc maps cells with radius alone, so changing
    /// this moves no cell.
    /// </summary>
    public static float shoot_radius = 27;
    /// <summary>
    /// Sets the whole board spacing in Misc: columns lie 2 * 36 = 72 apart, rows about 1.7320508 *
    /// 36 = 62.35 apart, and the first centre is 36 from the left edge in even rows, 72 in odd
    /// ones.
    /// </summary>
    public static float radius = 36;

    /// <summary>Rows of the standard board; the level loader sets 11 for the turning boards, else 250.</summary>
    public static int rows = 250;
    /// <summary>
    /// Also the limit on tokens in a layout line: LevelLayout.Fill throws on a twelfth. In odd rows
    /// Misc.PositionToIndex caps the column at cols - 2, which is 9.
    /// </summary>
    public static int cols = 11;
    public static int moverows = 50;
    public static int movecols = 11;

    /// <summary>Index of the deepest row of the current board.</summary>
    public static int rowsInData = 22;
    /// <summary>
    /// LoadLevel updates rowsInData only; it leaves this and rowsMoveData as they are.
    /// </summary>
    public static int colsInData = 11;
    public static int rowsMoveData = 22;

    /// <summary>
    /// The two limits lie evenly about 90, each 70 away, so changing just one makes the range
    /// lopsided.
    /// </summary>
    public static float shootingMinAngle = 20;
    public static float shootingMaxAngle = 160;
    public static float bubbleSpeed = 40;
    public static float lineSpeed = 40;
    /// <summary>
    /// Raising this adds no level by itself: Levels.HasContent goes by whether a level's header and
    /// layout texts both exist.
    /// </summary>
    public static int GameMaxLevel = 200;

    /// <summary>
    /// The nine layer numbers are distinct but do not follow declaration order, so check all of
    /// them before taking a new one.
    /// </summary>
    public static int DefaultLayer = 0;
    public static int FallLayer = 9;
    public static int BorderLayer = 10;
    public static int ShooterLayer = 11;
    public static int MonsterLayer = 12;
    public static int MoveLayer = 13;
    public static int MoveRotateLayer = 18;
    public static int SchemeLayer = 14;
    public static int SchemeParkLayer = 19;

    /// <summary>
    /// Ten entries, as in the two tables below, so an index above 9 throws. The first non-zero
    /// reward is at index 2.
    /// </summary>
    public static float[] additional_reward = [0, 0, 150, 200, 300, 400, 600, 900, 1200, 1600];
    public static float[] drops_fraction = [150, 200, 250, 300, 450, 500, 550, 600, 650, 700];
    /// <summary>
    /// Entry i is 50 * (i + 1): index 0 gives 50, index 9 gives 500.
    /// </summary>
    public static float[] destroy_fraction = [50, 100, 150, 200, 250, 300, 350, 400, 450, 500];
    public static float bull_fraction = 275;
    public static float Surplus_bull_fraction = 900;

    /// <summary>
    /// The effect ids run from 0 to 30 without gap or repeat; a new one can take 31 without
    /// renumbering the others.
    /// </summary>
    public static int effect_firework_blue = 0;
    public static int effect_boom2 = 1;
    public static int effect_boom3 = 2;
    public static int effect_lianji = 3;
    public static int effect_firework_orange = 4;
    public static int effect_firework_green = 5;
    public static int effect_firework_red = 6;
    public static int effect_Lightning = 7;
    public static int effect_small_firework1 = 8;
    public static int effect_small_firework2 = 9;
    public static int effect_small_firework3 = 10;
    public static int effect_small_firework4 = 11;
    public static int effect_changeColorBull = 12;
    public static int effect_addBull = 13;
    public static int effect_Swirl = 14;
    public static int effect_Cover = 15;
    public static int effect_AppearProps1 = 16;
    public static int effect_AppearProps2 = 17;
    public static int effect_4fireworks = 18;
    public static int effect_getcaihongboom = 19;
    public static int effect_getcleanboom = 20;
    public static int effect_getfanweiboom = 21;
    public static int effect_gethengxiangboom = 22;
    public static int effect_fanweiboom = 23;
    public static int effect_hengpaiboom = 24;
    public static int effect_cleanboom = 25;
    public static int effect_colorboom = 26;
    public static int effect_binboom = 27;
    public static int effect_xueboom = 28;
    public static int effect_zengjiabushuboom = 29;
    public static int effect_jianshaobushuboom = 30;

    public static int game_way_one = 1;
    public static int game_way_two = 2;
    public static int game_way_three = 3;
    public static int every_level_count_coin = 50;
    public static int get_one_star_get_coin = 20;
    public static int get_two_star_get_coin = 30;
    public static int get_three_star_get_coin = 50;
    public static int price_fill_life = 10;

    /// <summary>Minutes to refill one heart.</summary>
    public static int every_heart_time = 10;
    public static int price_props = 10;
    public static int price_bubbles = 12;
    public static int price_heart = 500;
    /// <summary>
    /// A copy of the default list, used until Apply swaps in a new array; code that kept the old
    /// array does not see the change.
    /// </summary>
    public static string[] more_game_url = GameSettings.Default.MoreGameUrls.ToArray();

    public const int open = 1;
    public const int close = 0;
    /// <summary>
    /// The stored text matters, not the field name: changing it loses sight of whatever was saved
    /// under the old one.
    /// </summary>
    public const string sound_name = "Deruri_Sound";
    public const string music_name = "Deruri_music";
    public const string level_star = "Deruri_level_star";
    public const string level_name = "Deruri_level_name";
    public const string count_coin_number = "Deruri_count_coin_number";
    public const string count_heart_number = "Deruri_count_heart_number";
    public const string heart_time = "Deruri_heart_time";
    public const string level_coin = "Deruri_level_coin";
    public const string bull_clour_num = "Deruri_clour_num";
    public const string bull_clean_num = "Deruri_clean_num";
    /// <summary>
    /// From 1 to 32 the number in the name is the number in the text; guide_shooter breaks the
    /// pattern.
    /// </summary>
    public const string guide_1 = "guide_Panel_1_edit";
    public const string guide_2 = "guide_Panel_2_edit";
    public const string guide_3 = "guide_Panel_3_edit";
    public const string guide_4 = "guide_Panel_4_edit";
    public const string guide_5 = "guide_Panel_5_edit";
    public const string guide_6 = "guide_Panel_6_edit";
    public const string guide_7 = "guide_Panel_7_edit";
    public const string guide_8 = "guide_Panel_8_edit";
    public const string guide_9 = "guide_Panel_9_edit";
    public const string guide_10 = "guide_Panel_10_edit";
    public const string guide_11 = "guide_Panel_11_edit";
    public const string guide_12 = "guide_Panel_12_edit";
    public const string guide_13 = "guide_Panel_13_edit";
    public const string guide_14 = "guide_Panel_14_edit";
    public const string guide_15 = "guide_Panel_15_edit";
    public const string guide_16 = "guide_Panel_16_edit";
    public const string guide_17 = "guide_Panel_17_edit";
    public const string guide_18 = "guide_Panel_18_edit";
    public const string guide_19 = "guide_Panel_19_edit";
    public const string guide_20 = "guide_Panel_20_edit";
    public const string guide_21 = "guide_Panel_21_edit";
    public const string guide_22 = "guide_Panel_22_edit";
    public const string guide_23 = "guide_Panel_23_edit";
    public const string guide_24 = "guide_Panel_24_edit";
    public const string guide_25 = "guide_Panel_25_edit";
    public const string guide_26 = "guide_Panel_26_edit";
    public const string guide_27 = "guide_Panel_27_edit";
    public const string guide_28 = "guide_Panel_28_edit";
    public const string guide_29 = "guide_Panel_29_edit";
    public const string guide_30 = "guide_Panel_30_edit";
    public const string guide_31 = "guide_Panel_31_edit";
    public const string guide_32 = "guide_Panel_32_edit";
    public const string guide_shooter = "guide_shooter_ball";
    public const string reward = "reward_number";
    /// <summary>
    /// The text is not the field name with a capital: it says Rain, not Rainbow, so use the
    /// constant.
    /// </summary>
    public const string taskRainbowNumber = "TaskRainNumber";
    public const string taskCleanNumber = "TaskCleanNumber";
    public const string taskExchangeNumber = "TaskExchangeNumber";
    public const string taskShootNumber = "TaskShootNumber";
    public const string taskBatterNumber = "TaskBatterNumber";
}
