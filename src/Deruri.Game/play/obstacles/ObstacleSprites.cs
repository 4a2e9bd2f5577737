namespace Deruri.Game;

/// <summary>The sprite names of the friends and obstacles, painted in code like every look of the game.</summary>
public static class ObstacleSprites
{
    public const string FriendSmall = "friend_small";
    public const string FriendMiddle = "friend_middle";
    public const string FriendBig = "friend_big";

    /// <summary>The rescued friends on their way to the target display, out of their bubbles.</summary>
    public const string FreedSmall = "friend_freed_small";
    public const string FreedMiddle = "friend_freed_middle";
    public const string FreedBig = "friend_freed_big";

    public const string WindmillHub = "windmill_hub";

    /// <summary>The blades of windmill 48, 201, … 205, by their place in <see cref="WindmillKinds"/>.</summary>
    public static readonly string[] WindmillBlades = ["windmill_blades_0", "windmill_blades_1", "windmill_blades_2", "windmill_blades_3", "windmill_blades_4", "windmill_blades_5"];
    public static readonly int[] WindmillKinds = [48, 201, 202, 203, 204, 205];

    public const string BounceBar = "bounce_bar";
    public const string EnergyCore = "energy_core";
    public const string EnergyArc = "energy_arc";
    public const string LaserEmitter = "laser_emitter";
    public const string LaserReceiver = "laser_receiver";
    public const string LaserBeam = "laser_beam";
    public const string SchemeHub = "scheme_hub";
    public const string SchemeBlade = "scheme_blade";

    /// <summary>Every look above, with the plain-bubble looks of the pieces' minor cells.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        FriendSmall, FriendMiddle, FriendBig, FreedSmall, FreedMiddle, FreedBig, WindmillHub, .. WindmillBlades, BounceBar,
        EnergyCore, EnergyArc, LaserEmitter, LaserReceiver, LaserBeam, SchemeHub, SchemeBlade,
        .. new[] { 49, 52, 57, 58, 70, 72, 73, 75, 76, 78 }.Select(Art.SpriteNames.Bubble),
    ];
}
