/*
 * Checks the level map's geometry and its painted joins. The first tests are plain arithmetic on
 * MapLayout: button spacing, the place of a level, and which sprite a segment uses. The later ones
 * paint segments and map ends at scale 1 and compare the pixel rows that meet on the map. Y grows
 * downwards while levels climb, so segment 0 lies at the bottom of the map and segment 19 at the
 * top.
 */
using System.Numerics;
using Deruri.Game.Art;
using SkiaSharp;

namespace Deruri.Game.Tests.Art;

public sealed class MapLayoutTests
{
    [Fact]
    public void Buttons_stand_inside_the_segment_and_apart_from_each_other()
    {
        var positions = MapLayout.ButtonPositions;
        Assert.Equal(MapLayout.LevelsPerSegment, positions.Count);
        // With a margin of 36 and, below, a spacing of 72, a circle of radius 36 round each
        // position stays on the segment and two of them can at most touch.
        Assert.All(positions, p => Assert.True(p.X is >= 36 and <= MapLayout.SegmentWidth - 36 && p.Y is >= 36 and <= MapLayout.SegmentHeight - 36, $"{p} is too near the edge"));
        for (var i = 0; i < positions.Count; i++)
        for (var j = i + 1; j < positions.Count; j++)
            Assert.True(Vector2.Distance(positions[i], positions[j]) >= 72, $"buttons {i + 1} and {j + 1} crowd each other");
        // levels climb: each next button stands higher than the one before
        Assert.All(positions.Zip(positions.Skip(1)), pair => Assert.True(pair.Second.Y < pair.First.Y));
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(10, 0, 9)]
    [InlineData(11, 1, 0)]
    [InlineData(105, 10, 4)]
    [InlineData(200, 19, 9)]
    public void A_level_sits_on_its_segment_at_its_button(int level, int segment, int button)
    {
        Assert.Equal(segment, MapLayout.SegmentOfLevel(level));
        var position = MapLayout.LevelPosition(level);
        // Level 105 is button 4 of segment 10, so its position is that button's plus (19 - 10) = 9
        // segment heights; segment 19 has offset 0.
        var expected = MapLayout.ButtonPositions[button] + new Vector2(0, (19 - segment) * MapLayout.SegmentHeight);
        Assert.Equal(expected, position);
    }

    [Theory]
    [InlineData(0, "map_segment_1")]
    [InlineData(9, "map_segment_10")]
    [InlineData(10, "map_segment_1")]
    [InlineData(19, "map_segment_10")]
    public void The_twenty_segments_cycle_the_ten_painted_ones(int segment, string sprite)
    {
        // Segments are counted from 0 and sprite names from 1, with a wrap after ten: segment 19
        // leaves remainder 9 and shows map_segment_10.
        Assert.Equal(sprite, MapLayout.SegmentSprite(segment));
    }

    [Fact]
    public void Each_painted_segment_joins_the_next_without_a_seam()
    {
        var registry = PainterRegistry.CreateDefault(new ArtSettings());
        var segments = SpriteNames.MapSegments.Select(n =>
        {
            Assert.True(registry.TryGet(n, out var painter));
            return Pixels.PaintAlone(painter, 1f);
        }).ToList();
        // The bitmaps sit in a list, where a using declaration cannot reach them, so the finally
        // block frees them even when an assertion fails.
        try
        {
            for (var i = 0; i < segments.Count; i++)
            {
                // the segment above shows the next ten levels; the last joins the first again
                var below = segments[i];
                // The remainder takes the last segment back to index 0, as segment 10 of the map
                // shows the first painting again.
                var above = segments[(i + 1) % segments.Count];
                var difference = 0.0;
                for (var x = 0; x < below.Width; x++)
                    difference += ColourDistance(below.GetPixel(x, 0), above.GetPixel(x, above.Height - 1));
                // The limit is on the mean over the row, so a few differing pixels pass but a
                // shifted or recoloured edge does not.
                Assert.True(difference / below.Width < 12, $"{SpriteNames.MapSegments[i]} does not join the next: {difference / below.Width:F1}");
            }
        }
        finally
        {
            segments.ForEach(s => s.Dispose());
        }
    }

    [Theory]
    [InlineData("map_foot", 0, false)]
    [InlineData("map_head", 19, true)]
    public void The_map_ends_join_their_segment_and_the_road_stops_in_the_meadow(string name, int segment, bool top)
    {
        var registry = PainterRegistry.CreateDefault(new ArtSettings());
        Assert.True(registry.TryGet(name, out var endPainter));
        Assert.True(registry.TryGet(MapLayout.SegmentSprite(segment), out var segmentPainter));
        using var end = Pixels.PaintAlone(endPainter, 1f);
        using var next = Pixels.PaintAlone(segmentPainter, 1f);
        // The seam row of the end against the segment's edge row it touches.
        var (endRow, farRow, segmentRow) = top ? (end.Height - 1, 0, 0) : (0, end.Height - 1, next.Height - 1);
        var difference = 0.0;
        for (var x = 0; x < end.Width; x++) difference += ColourDistance(end.GetPixel(x, endRow), next.GetPixel(x, segmentRow));
        Assert.True(difference / end.Width < 12, $"{name} does not join segment {segment}: {difference / end.Width:F1}");
        // The road's light middle crosses the seam, and is gone by the far edge.
        Assert.True(RoadPixels(end, endRow) > 10, $"{name}: no road at the seam");
        Assert.Equal(0, RoadPixels(end, farRow));
        // The middle row must be free of road too, so the road has to end within the half next to
        // the seam.
        Assert.Equal(0, RoadPixels(end, end.Height / 2));
    }

    /// <summary>
    /// Counts the pixels of one row close to the road's light colour. For (250, 238, 200) the
    /// distance is 5 + 2 + 4 = 11, which still counts; 12 does not.
    /// </summary>
    private static int RoadPixels(SKBitmap bitmap, int row) =>
        Enumerable.Range(0, bitmap.Width).Count(x => ColourDistance(bitmap.GetPixel(x, row), new SKColor(0xFF, 0xF0, 0xCC)) < 12);

    /// <summary>
    /// Sum of the three channel differences, from 0 for equal colours to 765 for black against
    /// white. Alpha is left out.
    /// </summary>
    private static double ColourDistance(SKColor a, SKColor b) =>
        Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue);
}
