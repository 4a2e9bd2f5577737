using System.Numerics;

namespace Deruri.Game;

/// <summary>
/// Where the play screen's top displays sit, all inside the top band (design pixels, y down), so none of
/// them covers the board's top row: the score over its star bar on the left, the goal's icon and count
/// (or the clock of timed levels) in the middle, then the shot counter and the pause button.
/// </summary>
public static class PlayTopBar
{
    /// <summary>The band's height: the board's top row begins just below it.</summary>
    public const float Height = 62;

    public static readonly Vector2 BandCentre = new(240, 30);
    public static readonly Vector2 BandSize = new(480, 64);

    public static readonly Vector2 ScoreAt = new(88, 17);
    public const float ScoreFontSize = 20;

    public static readonly Vector2 ScoreBarAt = new(88, 44);
    public static readonly Vector2 ScoreBarSize = new(150, 14);
    public const float StarMarkSize = 22;

    public static readonly Vector2 GoalAt = new(200, 31);
    public const float GoalIconSize = 38;
    public const float GoalFontSize = 24;

    /// <summary>The count's current number, its slash and its target, right of the icon.</summary>
    public static readonly Vector2[] GoalCountOffsets = [new(36, 0), new(56, 0), new(78, 0)];

    public static readonly Vector2 ClockAt = new(200, 31);
    public const float ClockSize = 56;

    public static readonly Vector2 ShotsAt = new(360, 31);
    public static readonly Vector2 ShotsSize = new(78, 38);

    public static readonly Vector2 PauseAt = new(446, 31);
    public const float PauseSize = 46;
}
