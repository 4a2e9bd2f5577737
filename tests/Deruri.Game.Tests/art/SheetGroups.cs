/*
 * Maps a contact sheet's group name to the sprite names on it. Some groups are put together from
 * named lists; the others filter SpriteNames.All by prefix, so a new sprite with a known prefix
 * joins its sheet without a change here.
 */
using Deruri.Game.Art;

namespace Deruri.Game.Tests.Art;

/// <summary>The sprite names split into groups of like size, one contact sheet each.</summary>
internal static class SheetGroups
{
    /// <summary>
    /// An unknown group name throws rather than giving an empty sheet. Prefixes are compared
    /// ordinally, so case counts and culture does not. In the ui group the prefixes stop short of
    /// map_segment_ names, which belong to scenes, while map_head matches map_h and so lands in ui.
    /// </summary>
    public static IReadOnlyList<string> Of(string group) => group switch
    {
        "bubbles" => [.. SpriteNames.ColourBubbles, .. SpriteNames.CoveredBubbles, .. SpriteNames.BoosterBubbles,
            .. SpriteNames.Decorations, .. SpriteNames.SightLineDots, SpriteNames.Trail, SpriteNames.LandingRing, SpriteNames.Missing],
        "specials" => SpecialSprites.All,
        "effects" => SpriteNames.All.Where(n => n.StartsWith("fx_", StringComparison.Ordinal)).ToList(),
        "character" => CharacterFrames.All.ToList(),
        "hud" => SpriteNames.All.Where(n => n.StartsWith("hud_", StringComparison.Ordinal) || n.StartsWith("target_icon_", StringComparison.Ordinal)).ToList(),
        "ui" => SpriteNames.All.Where(n => n.StartsWith("ui_", StringComparison.Ordinal) || n.StartsWith("icon_", StringComparison.Ordinal)
            || n.StartsWith("button_sprite_", StringComparison.Ordinal) || n.StartsWith("map_m", StringComparison.Ordinal)
            || n.StartsWith("map_h", StringComparison.Ordinal) || n.StartsWith("map_star", StringComparison.Ordinal)
            || n is SpriteNames.Coin or SpriteNames.Heart or SpriteNames.HeartEmpty or SpriteNames.StarOn or SpriteNames.StarOff
                or SpriteNames.StarBigOn or SpriteNames.StarBigOff or SpriteNames.Logo).ToList(),
        "scenes" => [.. SpriteNames.Backgrounds, SpriteNames.StartScreen, .. SpriteNames.MapSegments],
        _ => throw new ArgumentOutOfRangeException(nameof(group), group, null),
    };
}
