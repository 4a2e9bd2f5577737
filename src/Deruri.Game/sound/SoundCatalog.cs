/*
 * Yields the music recipes, then the effect groups, as one lazy sequence that SoundBank's
 * constructor reads to fill its tables. Names must be unique across all groups, or that
 * constructor throws.
 */
namespace Deruri.Game.Sound;

/// <summary>Every clip the game has: the music tracks and all effects, in one list.</summary>
internal static class SoundCatalog
{
    /// <summary>
    /// As an iterator it runs only while enumerated, and a second enumeration would build the
    /// scores again.
    /// </summary>
    public static IEnumerable<ClipRecipe> All()
    {
        yield return ClipRecipe.Music("music_start", StartScreenTheme.Build());
        yield return ClipRecipe.Music("music_map", MapTheme.Build());
        yield return ClipRecipe.Music("gamebg_jishi", TimedTheme.Build());
        yield return ClipRecipe.Music("gamebgclip", StandardTheme.Build());
        yield return ClipRecipe.Music("gamebg_save", RescueTheme.Build());
        yield return ClipRecipe.Music("gamebg_xuanzhuan", SwirlTheme.Build());
        yield return ClipRecipe.Music("gamebg_end", LevelEndTheme.Build());

        // Reached only after the music has been consumed, so effects follow it in SoundBank.Names.
        IEnumerable<ClipRecipe>[] effects =
        [
            PopSounds.All(), ShotSounds.All(), SpecialBubbleSounds.All(), StreakSounds.All(), TimerSounds.All(),
            OutcomeSounds.All(), StarSounds.All(), TargetSounds.All(), InterfaceSounds.All(), CharacterSounds.All(),
            MonsterSounds.All(), ObstacleSounds.All(), DecorationSounds.All(),
        ];
        foreach (var group in effects)
        foreach (var recipe in group)
            yield return recipe;
    }
}
