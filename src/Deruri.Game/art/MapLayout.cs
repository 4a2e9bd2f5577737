using System.Numerics;

namespace Deruri.Game.Art;

/// <summary>
/// Where the level buttons stand on the painted map. The map is a column of 480 x 800 segments,
/// ten levels each, level 1 at the bottom; 200 levels take 20 segments, which show the ten painted
/// segments twice (segment s shows <see cref="SpriteNames.MapSegments"/>[s % 10]).
/// </summary>
public static class MapLayout
{
    public const int PaintedSegments = 10;
    public const int LevelsPerSegment = 10;
    public const float SegmentWidth = 480f;
    public const float SegmentHeight = 800f;

    /// <summary>Height of the meadow painted below level 1's segment and above the last one, where the road ends.</summary>
    public const float EndHeight = 400f;

    /// <summary>
    /// Button centres inside one segment in design pixels from the segment's top-left, for the
    /// segment's first to tenth level (the first is the lowest). The path enters every segment at the
    /// bottom centre and leaves at the top centre, so the segments join.
    /// The road keeps left of the map's column of round buttons on the right (x 404 on).
    /// </summary>
    public static readonly IReadOnlyList<Vector2> ButtonPositions =
    [
        new(240, 730), new(320, 664), new(350, 580), new(284, 512), new(172, 468),
        new(98, 388), new(150, 302), new(266, 254), new(338, 176), new(284, 92),
    ];

    /// <summary>The segment (0 = bottom) that holds a level (1-based).</summary>
    public static int SegmentOfLevel(int level) => (Math.Max(level, 1) - 1) / LevelsPerSegment;

    /// <summary>The painted sprite of a map segment (0 = bottom).</summary>
    public static string SegmentSprite(int segment) => SpriteNames.MapSegments[((segment % PaintedSegments) + PaintedSegments) % PaintedSegments];

    /// <summary>The ground strip painted beside a map segment.</summary>
    public static string SideSprite(int segment) => SpriteNames.MapSides[((segment % PaintedSegments) + PaintedSegments) % PaintedSegments];

    /// <summary>
    /// A level's button centre on the whole map of <paramref name="segmentCount"/> segments, in design
    /// pixels from the map's top-left (the top segment is drawn first).
    /// </summary>
    public static Vector2 LevelPosition(int level, int segmentCount = 20)
    {
        var segment = SegmentOfLevel(level);
        var inSegment = ButtonPositions[(Math.Max(level, 1) - 1) % LevelsPerSegment];
        var segmentTop = (segmentCount - 1 - segment) * SegmentHeight;
        return new Vector2(inSegment.X, segmentTop + inSegment.Y);
    }
}
