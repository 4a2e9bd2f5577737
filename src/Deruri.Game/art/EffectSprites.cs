namespace Deruri.Game.Art;

/// <summary>The particle sprites each entry of the play screen's effect list is made of (by effect id 0–30).</summary>
public static class EffectSprites
{
    private static readonly string[][] ById =
    [
        [SpriteNames.FxFireworkBlue, SpriteNames.FxSpark],                         // 0 firework, blue
        [SpriteNames.FxShard, SpriteNames.FxSpark],                                // 1 pop
        [SpriteNames.FxPuff, SpriteNames.FxShard],                                 // 2 pop, second look
        [SpriteNames.FxStreak, SpriteNames.FxStar],                                // 3 streak
        [SpriteNames.FxFireworkOrange, SpriteNames.FxSpark],                       // 4 firework, orange
        [SpriteNames.FxFireworkGreen, SpriteNames.FxSpark],                        // 5 firework, green
        [SpriteNames.FxFireworkRed, SpriteNames.FxSpark],                          // 6 firework, red
        [SpriteNames.FxLightning, SpriteNames.FxSpark],                            // 7 lightning
        [SpriteNames.FxFireworksSmall[0], SpriteNames.FxConfetti],                 // 8 small firework 1
        [SpriteNames.FxFireworksSmall[1], SpriteNames.FxConfetti],                 // 9 small firework 2
        [SpriteNames.FxFireworksSmall[2], SpriteNames.FxConfetti],                 // 10 small firework 3
        [SpriteNames.FxFireworksSmall[3], SpriteNames.FxConfetti],                 // 11 small firework 4
        [SpriteNames.FxColourPop, SpriteNames.FxTwinkle],                          // 12 colour change
        [SpriteNames.FxPlusShots, SpriteNames.FxTwinkle],                          // 13 shots added
        [SpriteNames.FxSwirl, SpriteNames.FxSpark],                                // 14 swirl
        [SpriteNames.FxGlassShard, SpriteNames.FxRing],                            // 15 cover breaks
        [SpriteNames.FxTwinkle, SpriteNames.FxRing],                               // 16 booster appears
        [SpriteNames.FxStar, SpriteNames.FxRing],                                  // 17 booster appears, second look
        [.. SpriteNames.FxFireworksLarge],                                         // 18 four fireworks
        [SpriteNames.FxColourPop, SpriteNames.FxStar],                             // 19 colour booster gained
        [SpriteNames.FxColumnBeam, SpriteNames.FxTwinkle],                         // 20 clean booster gained
        [SpriteNames.FxBlast, SpriteNames.FxStar],                                 // 21 blast gained
        [SpriteNames.FxRowBeam, SpriteNames.FxStar],                               // 22 row sweep gained
        [SpriteNames.FxBlast, SpriteNames.FxFlash, SpriteNames.FxSpark],           // 23 blast
        [SpriteNames.FxRowBeam, SpriteNames.FxSpark],                              // 24 row sweep
        [SpriteNames.FxColumnBeam, SpriteNames.FxTwinkle],                         // 25 clean column
        [SpriteNames.FxColourPop, SpriteNames.FxTwinkle],                          // 26 colour pop
        [SpriteNames.FxIceShard, SpriteNames.FxPuff],                              // 27 ice breaks
        [SpriteNames.FxSnowflake, SpriteNames.FxPuff],                             // 28 snow breaks
        [SpriteNames.FxPlusShots, SpriteNames.FxSpark],                            // 29 plus shots
        [SpriteNames.FxMinusShots, SpriteNames.FxPuff],                            // 30 minus shots
    ];

    public const int Count = 31;

    /// <summary>The sprites of effect <paramref name="effectId"/>; the first is its main sprite.</summary>
    public static IReadOnlyList<string> ForEffect(int effectId)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(effectId);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(effectId, Count);
        return ById[effectId];
    }

    /// <summary>The burst of a popping colour bubble of kind 1–8.</summary>
    public static string PopOf(int colourKind) => SpriteNames.FxPops[colourKind - 1];
}
