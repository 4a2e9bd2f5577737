/*
 * Checks DamageBoxes against slow but simple reckonings of the same results. Plain gathers
 * rectangles into at most MaxBoxes boxes, and the first theory demands the same boxes in the same
 * order from Add. The second theory counts pixels one by one and compares the count with
 * CoveredArea. Inputs come from seeded Random objects, so a failing row gives the same data when
 * it is run again.
 */
using Deruri.Desktop.Window;
using Microsoft.Xna.Framework;

namespace Deruri.Desktop.Tests;

public sealed class DamageBoxesTests
{
    /// <summary>The gathering measured afresh at every step: every pair of boxes is measured whenever the boxes are full.</summary>
    private static List<Rectangle> Plain(IEnumerable<Rectangle> rects)
    {
        var boxes = new List<Rectangle>();
        foreach (var added in rects)
        {
            var r = added;
            if (r.IsEmpty) continue;
            for (var i = 0; i < boxes.Count; i++)
            {
                // A box is joined with r as soon as Waste is not above zero; r then stands for the
                // union, and the last box fills the gap.
                if (DamageBoxes.Waste(boxes[i], r) > 0) continue;
                r = Rectangle.Union(boxes[i], r);
                boxes[i] = boxes[^1];
                boxes.RemoveAt(boxes.Count - 1);
                // The grown r may now join boxes it was already compared with, so the scan starts
                // over; the loop's i++ turns this into 0.
                i = -1;
            }
            boxes.Add(r);
            if (boxes.Count <= DamageBoxes.MaxBoxes) continue;
            var (a, b, least) = (0, 1, long.MaxValue);
            // One box too many: the pair with the least waste is joined. The strict comparison
            // keeps the first of equal pairs, and this choice matters because the test compares
            // the results box by box.
            for (var i = 0; i < boxes.Count; i++)
                for (var k = i + 1; k < boxes.Count; k++)
                    if (DamageBoxes.Waste(boxes[i], boxes[k]) is var w && w < least)
                        (a, b, least) = (i, k, w);
            boxes[a] = Rectangle.Union(boxes[a], boxes[b]);
            // b is greater than a, so moving the last box into b's place cannot overwrite the
            // union just stored.
            boxes[b] = boxes[^1];
            boxes.RemoveAt(boxes.Count - 1);
        }
        return boxes;
    }

    public static TheoryData<int, int, int, int> Scatters() => new()
    {
        // seed, rectangles, largest side, bursts (0: anywhere): sparks, bubbles, a few large panels; sparks
        // of a few bursts, most of them inside boxes already made
        { 1, 400, 60, 0 },
        { 2, 700, 40, 0 },
        { 3, 60, 300, 0 },
        { 4, 1000, 120, 0 },
        { 5, 12, 30, 0 },
        { 6, 600, 50, 3 },
        { 7, 900, 70, 12 },
    };

    [Theory]
    [MemberData(nameof(Scatters))]
    public void The_kept_pair_table_gives_the_boxes_of_measuring_every_pair_afresh(int seed, int count, int side, int bursts)
    {
        var random = new Random(seed);
        var centres = Enumerable.Range(0, bursts).Select(_ => (X: random.Next(0, 1080), Y: random.Next(0, 1800))).ToList();
        Rectangle Next()
        {
            // Positions may be negative and sides may be 0, so such rectangles are part of the
            // data.
            if (centres.Count == 0) return new Rectangle(random.Next(-50, 1100), random.Next(-50, 1850), random.Next(0, side), random.Next(0, side));
            var (x, y) = centres[random.Next(centres.Count)];
            return new Rectangle(x + random.Next(-150, 150), y + random.Next(-150, 150), random.Next(0, side), random.Next(0, side));
        }
        var rects = Enumerable.Range(0, count).Select(_ => Next()).ToList();
        var boxes = new DamageBoxes();
        // A second frame in the same gatherer starts from nothing.
        for (var frame = 0; frame < 2; frame++)
        {
            boxes.Clear();
            var expected = Plain(rects);
            foreach (var r in rects) boxes.Add(r);
            Assert.Equal(expected, Enumerable.Range(0, boxes.Count).Select(i => boxes[i]));
            Assert.All(rects.Where(r => !r.IsEmpty), r => Assert.Contains(expected, b => b.Contains(r)));
            // The second frame gets the opposite order, and Plain is run again for it, since the
            // order of adding can change the boxes.
            rects.Reverse();
        }
    }

    [Theory]
    [InlineData(11, 5)]
    [InlineData(12, 40)]
    [InlineData(13, 300)]
    public void The_covered_area_counts_each_pixel_of_the_target_under_a_box_once(int seed, int count)
    {
        var target = new Rectangle(0, 0, 120, 90);
        var random = new Random(seed);
        var boxes = new DamageBoxes();
        for (var n = 0; n < count; n++)
        {
            // Boxes may hang over the edges of the 120 x 90 target or miss it, so CoveredArea has
            // to clip them.
            boxes.Add(new Rectangle(random.Next(-20, 130), random.Next(-20, 100), random.Next(1, 40), random.Next(1, 30)));
            var under = 0L;
            for (var y = target.Top; y < target.Bottom; y++)
                for (var x = target.Left; x < target.Right; x++)
                    if (Enumerable.Range(0, boxes.Count).Any(i => boxes[i].Contains(x, y))) under++;
            // Compared after each addition, so the states on the way are checked as well as the
            // last.
            Assert.Equal(under, boxes.CoveredArea(target));
        }
    }
}
