/*
 * Holds the clip names by kind and turns them into theory rows. AllNames gives music followed by
 * effects and MusicNames gives music alone; the level and loop tests name these methods in
 * MemberData, so each clip becomes a test case of its own and a failure points to one clip.
 */
namespace Deruri.Game.Tests.Sound;

/// <summary>The clip names the rest of the game asks the sound bank for.</summary>
internal static class ClipNames
{
    /// <summary>
    /// Names here must have a recipe with a Score, because the loop tests read its tempo, bars and
    /// parts. Those tests also compare the tracks pair by pair.
    /// </summary>
    public static readonly string[] Music =
    [
        "music_start", "music_map", "gamebg_jishi", "gamebgclip", "gamebg_save", "gamebg_xuanzhuan", "gamebg_end",
    ];

    /// <summary>
    /// Being listed here does not make a clip an effect for the level tests; they ask the bank's
    /// IsMusic. The spelling must match the bank's names exactly.
    /// </summary>
    public static readonly string[] Effects =
    [
        "boom0", "boom1", "boom2", "boom3", "shoot01", "shoot02", "shoot03", "reboundClip", "stickClip",
        "shooter_ball_sound", "exchange", "exchangeball", "cool", "good", "clip_5hit", "reward_sound",
        "boom_getballeffect", "reciprocal_tenball", "boom_clean", "boom_color", "boom_blast", "boom_transverse",
        "boom_vortext", "boom_turncolor", "boom_bubbleball", "boom_ice", "boom_snow", "boom_zengjia", "boom_jianshao",
        "boom_covering", "lightSound", "daojishi", "timeover", "pressAlert", "win", "faild", "winflower", "starOne",
        "starTwo", "starThree", "boom_getstart", "moveToPoint", "savedog", "dropMonster", "move_to_end", "collider_pen",
        "targetPoint", "btn_click", "dialog_show", "lean_coin", "level_locked", "clip_begin", "clip_left", "clip_middle", "clip_right",
        "clip_win", "clip_faild", "LongImpatient", "LongTongue", "LongProud", "LongProvoke", "LongDrop", "LionTongue",
        "Lionhappy", "Liondead", "BearTongue", "BearLaugh", "BearDead", "bigmonster_provoke", "bigmonster_laugh",
        "bigmonster_dead", "windmill_hit", "bounce_hit", "scheme_hit", "energy_catch", "chick_chirp1", "chick_chirp2",
    ];

    /// <summary>
    /// MemberData finds this by name and needs it to be static and public. A name entered twice
    /// would give two identical cases.
    /// </summary>
    public static TheoryData<string> AllNames()
    {
        var data = new TheoryData<string>();
        foreach (string name in Music.Concat(Effects))
            data.Add(name);
        return data;
    }

    public static TheoryData<string> MusicNames()
    {
        var data = new TheoryData<string>();
        foreach (string name in Music)
            data.Add(name);
        return data;
    }
}
