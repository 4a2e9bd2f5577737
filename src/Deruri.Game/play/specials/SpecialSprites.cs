namespace Deruri.Game.Art;

/// <summary>The sprite names of the board specials, their effect objects and the shot-count labels.</summary>
public static class SpecialSprites
{
    /// <summary>The board specials drawn from the sprite table: colour changer, bombs, bubble ball, ice, snow, the eruptions.</summary>
    public static readonly string[] Bubbles =
    [
        SpriteNames.Bubble(33), SpriteNames.Bubble(34), SpriteNames.Bubble(35), SpriteNames.Bubble(36),
        SpriteNames.Bubble(37), SpriteNames.Bubble(38), SpriteNames.Bubble(41), SpriteNames.Bubble(42),
        SpriteNames.Bubble(43), SpriteNames.Bubble(44), SpriteNames.Bubble(45),
    ];

    /// <summary>Snow after its first hit.</summary>
    public const string CrackedSnow = "_bubble_38_0";

    public const string Vortex = "PlaySpecial/ball_32";
    public const string Lightning = "PlaySpecial/ball_46";
    public const string AddShots = "AddOrReduce/ball_39";
    public const string ReduceShots = "AddOrReduce/ball_40";

    /// <summary>The "+3" and "−3" badges riding on the shot-count bubbles (their child "child").</summary>
    public const string AddShotsBadge = "AddOrReduce/ball_39_child";
    public const string ReduceShotsBadge = "AddOrReduce/ball_40_child";

    public const string Cloud = "PlaySpecial/moveCloud";

    /// <summary>The cold streaks, named by the side they start from: "right" flies left, "leftToRight" up and right.</summary>
    public const string StreakRight = "PlaySpecial/right";
    public const string StreakLeft = "PlaySpecial/left";
    public const string StreakRightToLeft = "PlaySpecial/rightToLeft";
    public const string StreakLeftToRight = "PlaySpecial/leftToRight";

    /// <summary>One link of the lightning chain, stretched between two struck bubbles.</summary>
    public const string Bolt = "PlaySpecial/bolt";

    public static readonly string[] All =
    [
        .. Bubbles, CrackedSnow, Vortex, Lightning, AddShots, ReduceShots, AddShotsBadge, ReduceShotsBadge, Cloud,
        StreakRight, StreakLeft, StreakRightToLeft, StreakLeftToRight, Bolt,
    ];
}
