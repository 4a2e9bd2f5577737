/*
 * Keeps the run's shared values in mutable static fields, so a value written by one screen is what
 * the next one reads, with no change notice. BubbleGrid, for one, reads the game type and level
 * number from here to choose which rows it scans. The more-app index is different: its two methods
 * go to the key-value store of the running world and need one to exist.
 */
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// State that the screens hand to one another during a run, and mirrors of stored player data. Set when
/// the type is first touched and kept until the process ends; scene changes do not reset it.
/// </summary>
public static class Commondata
{
    public static bool game_is_first_loading = true;
    public static bool button_is_first_loading = true;
    public static bool rate_is_first_loading;
    public static bool loginFaceBook;
    public static bool rate_is_loading;
    public static bool rate_can_loading;
    public static bool menulayer_iscanplay = true;
    public static int menulayer_button;
    /// <summary>
    /// Below 6, BubbleGrid draws the shooter's palette from the deepest 4 rows, otherwise from 8:
    /// with the deepest bubble in row 10, level 5 scans rows 10 to 7 and level 6 rows 10 to 3.
    /// </summary>
    public static int level_number = 1;
    public static bool game_is_pause;
    public static bool game_is_end;
    public static int game_music = 1;
    public static int game_sound = 1;
    public static bool game_win_or_lose;
    public static int max_bull_number;
    public static int current_bull_number;
    /// <summary>
    /// Null until a screen assigns it, so check before indexing.
    /// </summary>
    public static int[]? _shootbullType;
    public static float current_Fraction;
    public static float max_Fraction;
    public static int Combo_number;
    public static int Combo_RewardBull;
    public static int current_game_star;
    /// <summary>
    /// Must be set before BubbleGrid.Reset, which destroys the "honglong" object only when this is
    /// 4.
    /// </summary>
    public static int current_game_type = 1;
    public static int current_target_quliity = 1;
    public static int current_game_time;
    public static int current_game_addType;
    public static bool moveModeAlive;
    public static int current_heart_num;
    public static int current_level_add_coin;
    public static int current_coin_number;
    public static int current_clourbull_num = 3;
    public static int current_cleanbull_num = 3;
    public static bool top_target_show;
    public static bool UI_win_isvisble;
    public static bool UI_panel_show;
    public static string apdroidAppUrl = GameSettings.Default.StoreAppLink;
    public static string googleShareUrl = GameSettings.Default.StoreWebPage;
    public static bool dogcan_move;
    public static bool isNext;
    public static bool isAdsShowed;
    public static bool time_model_show;
    public static bool faceBookStatus;
    public static bool smaller;
    public static bool IsFollowState;
    public static bool IsSelectNest;
    public static int CurrentNest = -1;
    /// <summary>
    /// Starts equal to MapScene. MainScene and CatchScene are both 1, so this number alone cannot
    /// tell those two apart.
    /// </summary>
    public static int CurrentScene = 2;
    public static int MainScene = 1;
    public static int MapScene = 2;
    public static int FightScene = 3;
    public static int CatchScene = 1;
    public static string AdsID = GameSettings.Default.AdsAccountId;
    public static bool CanShowAds;
    public static bool FirstAdLoad = true;
    public static bool FirstLoad = true;
    public static int CurrentMoreIndex = -1;

    /// <summary>The index the cross-promotion page keeps between runs (0 until set).</summary>
    public static int GetMoreAppIndex() => RunningStore.GetInt(StoredKeys.MoreAppIndex, 0);

    /// <summary>
    /// Writes the key that GetMoreAppIndex reads; CurrentMoreIndex is left unchanged.
    /// </summary>
    public static void SetMoreAppIndex(int index) => RunningStore.SetInt(StoredKeys.MoreAppIndex, index);

    /// <summary>
    /// Looked up on each call, because these statics can outlive a world and a cached store could
    /// belong to an earlier one.
    /// </summary>
    private static IKeyValueStore RunningStore =>
        (World.Current ?? throw new InvalidOperationException("no world is running")).Store;
}
