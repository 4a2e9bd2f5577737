/*
 * Draws the sprites of the reward, wheel, task, streak and tutorial screens from vector shapes and
 * fixed colours. RegisterAll ties each sprite name to a design size and a drawing method, using
 * sliced painters for frames and bars that carry nine-slice margins and plain design painters for
 * the rest. The private methods draw in the coordinates of that design size, so a size and the
 * numbers in its method must change together. Several names share one method and differ only in
 * the colours or counts their lambdas pass.
 */
using SkiaSharp;

namespace Deruri.Game.Art.Painters;

/// <summary>The daily reward's tiles, the lucky wheel, the task rows, the streak meter and the tutorial's marks.</summary>
internal static class EconomyPainters
{
    /// <summary>
    /// Shared by the pointer's gem and the garland's stars; the lighter tone also fills the small
    /// stars on the streak badges.
    /// </summary>
    private static readonly SKColor Gold = Tone.Hex(0xFFC21F);
    private static readonly SKColor GoldLight = Tone.Hex(0xFFF2A0);

    /// <summary>The wheel's sector colours, clockwise from the top.</summary>
    private static readonly SKColor[] SectorColours =
    [
        Tone.Hex(0xFF6B7A), Tone.Hex(0xFFB23A), Tone.Hex(0xFFE45A), Tone.Hex(0x7ED957),
        Tone.Hex(0x4CC9F0), Tone.Hex(0x5A8DF0), Tone.Hex(0xB07CF0), Tone.Hex(0xF07CC8),
    ];

    public static void RegisterAll(PainterRegistry registry)
    {
        // The margins of 26 have to contain the rounded corners: the tile's end at 4 + 20 = 24 and
        // the inner line's at 11 + 14 = 25. A larger radius would push the curve into the part
        // that stretches.
        registry.Register(new SlicedPainter(EconomySprites.DailyTileOn, 88, 112, new NineSlice(26, 26, 26, 26), c => DailyTile(c, reached: true)));
        registry.Register(new SlicedPainter(EconomySprites.DailyTileOff, 88, 112, new NineSlice(26, 26, 26, 26), c => DailyTile(c, reached: false)));
        registry.Register(new DesignPainter(EconomySprites.DailyCheck, 48, 48, Check));
        registry.Register(new DesignPainter(EconomySprites.DailyGlow, 140, 140, c => Rays(c, 70, 70, 68, Tone.Hex(0xFFF2A0), 12)));
        registry.Register(new DesignPainter(EconomySprites.CoinPile, 64, 56, CoinPile));
        registry.Register(new DesignPainter(EconomySprites.LuckyWheel, 340, 340, Wheel));
        registry.Register(new DesignPainter(EconomySprites.LuckyPointer, 60, 240, Pointer));
        registry.Register(new DesignPainter(EconomySprites.LuckyBurst, 200, 200, c => Rays(c, 100, 100, 98, Tone.Hex(0xFFF6C8), 16)));
        registry.Register(new SlicedPainter(EconomySprites.TaskRow, 96, 56, new NineSlice(22, 22, 22, 22), TaskRow));
        // The back's round end has radius (18 - 2) / 2 = 8 and starts 1 in, so it finishes at 9,
        // the first margin. The 22-high streak bars work out the same way to 11.
        registry.Register(new SlicedPainter(EconomySprites.TaskBarBack, 48, 18, new NineSlice(9, 8, 9, 8), c => BarBack(c, 48, 18)));
        registry.Register(new SlicedPainter(EconomySprites.TaskBarFill, 48, 18, new NineSlice(9, 8, 9, 8), c => BarFill(c, 48, 18, Tone.Hex(0x9AF07A), Tone.Hex(0x3AAE3A))));
        registry.Register(new DesignPainter(EconomySprites.TaskDone, 40, 40, Check));
        registry.Register(new DesignPainter(EconomySprites.Badge, 28, 28, Badge));
        registry.Register(new SlicedPainter(EconomySprites.StreakBack, 48, 22, new NineSlice(11, 10, 11, 10), c => BarBack(c, 48, 22)));
        // Both backs are drawn alike; the timed meter differs in its fill, orange instead of blue.
        registry.Register(new SlicedPainter(EconomySprites.StreakBackTime, 48, 22, new NineSlice(11, 10, 11, 10), c => BarBack(c, 48, 22)));
        registry.Register(new SlicedPainter(EconomySprites.StreakFill, 48, 22, new NineSlice(11, 10, 11, 10), c => BarFill(c, 48, 22, Tone.Hex(0x9AD8FF), Tone.Hex(0x2A7AE8))));
        registry.Register(new SlicedPainter(EconomySprites.StreakFillTime, 48, 22, new NineSlice(11, 10, 11, 10), c => BarFill(c, 48, 22, Tone.Hex(0xFFD68A), Tone.Hex(0xF05A1A))));
        registry.Register(new DesignPainter(EconomySprites.StreakMarkTime, 36, 36, c => Flame(c, 18, 20, 16, Tone.Hex(0xFFE27A), Tone.Hex(0xF0501A))));
        for (var streak = 3; streak <= 5; streak++)
        {
            // Copied because the lambdas would otherwise share the loop variable, which stands at
            // 6 once the loop ends. The sprite names can use it directly, since they are worked
            // out during the pass.
            var points = streak;
            registry.Register(new DesignPainter(EconomySprites.StreakBadge(streak, false), 56, 56, c => StreakBadge(c, points, Tone.Hex(0x9AD8FF), Tone.Hex(0x2A62C8))));
            registry.Register(new DesignPainter(EconomySprites.StreakBadge(streak, true), 56, 56, c => StreakBadge(c, points, Tone.Hex(0xFFD68A), Tone.Hex(0xE0501A))));
        }
        registry.Register(new DesignPainter(EconomySprites.GuideFinger, 64, 72, Finger));
        registry.Register(new DesignPainter(EconomySprites.GuideArrow, 64, 32, c => ArrowMark(c)));
        registry.Register(new DesignPainter(EconomySprites.GuideAim, 16, 16, c => Ink.Disc(c, 8, 8, 5, Tone.Hex(0xFFFFFF, 230))));
        registry.Register(new DesignPainter(EconomySprites.GuideCross, 40, 40, Cross));
        registry.Register(new SlicedPainter(EconomySprites.GuideFrame, 96, 96, new NineSlice(28, 28, 28, 28), GuideFrame));
        registry.Register(new DesignPainter(EconomySprites.GuideDecorationStars, 360, 48, StarGarland));
    }

    /// <summary>
    /// Both states share one outline and differ only in colours and sticker settings, so swapping
    /// the sprites does not shift the tile.
    /// </summary>
    private static void DailyTile(SKCanvas c, bool reached)
    {
        using var tile = Shapes.RoundRect(new SKRect(4, 4, 84, 106), 20);
        if (reached)
            Ink.Sticker(c, tile, Tone.Hex(0xFFF4C8), Tone.Hex(0xFFC24A), 2.5f, Tone.Hex(0xB8680A), 0.7f, 0.5f);
        else
            Ink.Sticker(c, tile, Tone.Hex(0xDDE6F4), Tone.Hex(0xA6B4CE), 2.5f, Tone.Hex(0x5A6A8A), 0.5f, 0.35f);
        using var inner = Shapes.RoundRect(new SKRect(11, 11, 77, 99), 14);
        Ink.Stroke(c, inner, 1.5f, Tone.Hex(0xFFFFFF, 150));
    }

    private static void Check(SKCanvas c)
    {
        using var disc = Shapes.Circle(24, 24, 20);
        Ink.Sticker(c, disc, Tone.Hex(0xA8F08A), Tone.Hex(0x2E9A34), 2f, Tone.Hex(0x145A1A), 0.8f, 0.6f);
        using var builder = new SKPathBuilder();
        builder.MoveTo(14, 24.5f);
        builder.LineTo(21, 31.5f);
        builder.LineTo(34.5f, 16.5f);
        using var tick = builder.Detach();
        // The same tick is stroked twice, dark at 7.5 and then white at 5, which leaves a dark
        // edge of 1.25 on each side. In the other order the dark stroke would cover the white one.
        Ink.Stroke(c, tick, 7.5f, Tone.Hex(0x145A1A, 160));
        Ink.Stroke(c, tick, 5f, SKColors.White);
    }

    /// <summary>A soft sunburst: alternating pale rays fading out from the centre.</summary>
    private static void Rays(SKCanvas c, float cx, float cy, float r, SKColor colour, int count)
    {
        Ink.Radiance(c, cx, cy, r * 0.7f, Tone.Fade(colour, 0.85f));
        using var builder = new SKPathBuilder();
        for (var i = 0; i < count; i++)
        {
            // Each ray owns an equal slice of the turn and fills 45% of it. With 12 rays a slice
            // is 30 degrees, of which 13.5 are ray and 16.5 gap.
            var a0 = i * MathF.Tau / count;
            var a1 = a0 + MathF.Tau / count * 0.45f;
            builder.MoveTo(cx, cy);
            builder.LineTo(cx + r * MathF.Cos(a0), cy + r * MathF.Sin(a0));
            builder.LineTo(cx + r * MathF.Cos(a1), cy + r * MathF.Sin(a1));
            builder.Close();
        }
        using var rays = builder.Detach();
        // The colour reaches full transparency exactly at r, so the straight outer edges of the
        // wedges do not show.
        using var shader = Ink.Radial(cx, cy, r, [Tone.Fade(colour, 0.9f), Tone.Fade(colour, 0.35f), Tone.Fade(colour, 0f)], [0f, 0.55f, 1f]);
        Ink.Fill(c, rays, shader);
    }

    private static void CoinPile(SKCanvas c)
    {
        (float X, float Y)[] coins = [(20, 40), (44, 40), (32, 38), (26, 28), (40, 26), (33, 16)];
        // Painted in list order, from the bottom of the pile to the top, so that upper coins
        // overlap the ones they rest on.
        foreach (var (x, y) in coins)
        {
            using var rim = Shapes.Circle(x, y, 12);
            Ink.Sticker(c, rim, Tone.Hex(0xFFE98A), Tone.Hex(0xE89A10), 1.4f, Tone.Hex(0x8A4A05), 0.6f, 0.4f);
            using var star = Shapes.RoundStar(x, y + 0.5f, 5.5f, 2.6f);
            Ink.Fill(c, star, Tone.Hex(0xFFF6C8));
        }
    }

    /// <summary>
    /// The wheel: eight coloured sectors, clockwise from the top; the panel lays each sector's amount
    /// (from the pointer's prize table) and coin over it, where it can keep them apart.
    /// </summary>
    private static void Wheel(SKCanvas c)
    {
        // The rim reaches r + 14 = 164 from the centre, which leaves 6 units to the edge of the
        // 340-unit sprite for the outline.
        const float cx = 170, cy = 170, r = 150;
        using var rim = Shapes.Circle(cx, cy, r + 14);
        Ink.Sticker(c, rim, Tone.Hex(0xFFE27A), Tone.Hex(0xD8860A), 3f, Tone.Hex(0x7A3A05), 1f, 0.5f);
        var oval = new SKRect(cx - r, cy - r, cx + r, cy + r);
        // The pass count has to match SectorColours, which is indexed by the same i.
        for (var i = 0; i < 8; i++)
        {
            using var builder = new SKPathBuilder();
            builder.MoveTo(cx, cy);
            // Skia measures arc angles clockwise from three o'clock, so -90 is the top. Sector 0
            // runs from -90 to -45: its leading edge, not its middle, points straight up. Passing
            // false joins the centre to the arc's start with a line, and Close returns to the
            // centre to complete the wedge.
            builder.ArcTo(oval, -90 + i * 45, 45, false);
            builder.Close();
            using var sector = builder.Detach();
            using var shader = Ink.Radial(cx, cy, r, [Tone.Lighter(SectorColours[i], 0.45f), SectorColours[i], Tone.Darker(SectorColours[i], 0.15f)], [0f, 0.6f, 1f]);
            Ink.Fill(c, sector, shader);
            Ink.Stroke(c, sector, 3f, Tone.Hex(0xFFFFFF, 220));
        }
        // bulbs round the rim
        for (var i = 0; i < 16; i++)
        {
            // Bulbs sit at 157, midway between the sectors' edge at 150 and the rim's at 164. They
            // are 22.5 degrees apart, so the even, white ones fall on the sector boundaries and
            // the yellow ones on the sector middles.
            var a = i * MathF.Tau / 16;
            Ink.Disc(c, cx + (r + 7) * MathF.Cos(a), cy + (r + 7) * MathF.Sin(a), 4.5f, i % 2 == 0 ? Tone.Hex(0xFFFFFF) : Tone.Hex(0xFFF2A0));
        }
        // Drawn after the sectors to cover the point where their white borders meet.
        using var hub = Shapes.Circle(cx, cy, 30);
        Ink.Sticker(c, hub, Tone.Hex(0xFFFFFF), Tone.Hex(0xD8D0E8), 2.5f, Tone.Hex(0x5A4A72), 0.8f, 0.6f);
    }

    /// <summary>The pointer, drawn about the wheel's centre (the sprite's centre): a needle pointing up with a jewelled hub.</summary>
    private static void Pointer(SKCanvas c)
    {
        // Exactly half of the 60 by 240 size used at registration. Moving the hub off this point
        // would make the needle wobble when the sprite turns about its centre.
        const float cx = 30, cy = 120;
        using var builder = new SKPathBuilder();
        builder.MoveTo(cx, 14);
        builder.LineTo(cx + 15, cy - 8);
        builder.LineTo(cx - 15, cy - 8);
        builder.Close();
        using var needle = builder.Detach();
        Ink.Sticker(c, needle, Tone.Hex(0xFF9AA6), Tone.Hex(0xD01A36), 2.5f, Tone.Hex(0x6A0A1A), 1f, 0.6f);
        // Drawn over the needle to hide its flat base: the base corners lie 17 from the centre,
        // inside the hub's radius of 22.
        using var hub = Shapes.Circle(cx, cy, 22);
        Ink.Sticker(c, hub, Tone.Hex(0xFF9AA6), Tone.Hex(0xD01A36), 2.5f, Tone.Hex(0x6A0A1A), 1f, 0.6f);
        using var gem = Shapes.RoundStar(cx, cy, 11, 5.5f);
        Ink.Sticker(c, gem, GoldLight, Gold, 1.2f, Tone.Hex(0x8A4A05), 0f, 0.5f);
    }

    private static void TaskRow(SKCanvas c)
    {
        using var row = Shapes.RoundRect(new SKRect(3, 3, 93, 53), 16);
        // The shadow goes down first so that the opaque row covers all of it but the edge that
        // sticks out below.
        Ink.Shadow(c, row, 0, 2, 2, Tone.Hex(0x5A341C, 60));
        using (var fill = Ink.Vertical(3, 53, Tone.Hex(0xFFFDF6), Tone.Hex(0xF6E6CE)))
            Ink.Fill(c, row, fill);
        Ink.Stroke(c, row, 1.6f, Tone.Hex(0xD8B48C));
    }

    private static void BarBack(SKCanvas c, float width, float height)
    {
        var b = new SKRect(0, 0, width, height);
        // Half the height left after insetting by 1 on each side, which makes the ends full half
        // circles at any height: 8 for a bar 18 high, 10 for one 22 high.
        using var bar = Shapes.RoundRect(new SKRect(1, 1, b.Width - 1, b.Height - 1), (b.Height - 2) / 2);
        using (var fill = Ink.Vertical(1, b.Height, Tone.Hex(0x6A4A3A), Tone.Hex(0x9A7A62)))
            Ink.Fill(c, bar, fill);
        Ink.Stroke(c, bar, 1.4f, Tone.Hex(0x3A2214));
    }

    private static void BarFill(SKCanvas c, float width, float height, SKColor light, SKColor dark)
    {
        var b = new SKRect(0, 0, width, height);
        // Inset by 2 where BarBack is inset by 1, so a fill laid over a back of equal size leaves
        // a thin dark border visible.
        using var bar = Shapes.RoundRect(new SKRect(2, 2, b.Width - 2, b.Height - 2), (b.Height - 4) / 2);
        using (var fill = Ink.Vertical(2, b.Height - 2, light, dark))
            Ink.Fill(c, bar, fill);
        // The highlight runs from 3.5 down to 42% of the height, 7.56 on an 18-high bar. Below a
        // height of about 8.4 its bottom would lie above its top.
        using var shine = Shapes.RoundRect(new SKRect(5, 3.5f, b.Width - 5, b.Height * 0.42f), b.Height * 0.2f);
        Ink.Fill(c, shine, Tone.Hex(0xFFFFFF, 110));
    }

    private static void Badge(SKCanvas c)
    {
        using var disc = Shapes.Circle(14, 14, 12);
        Ink.Sticker(c, disc, Tone.Hex(0xFF8A96), Tone.Hex(0xE0203A), 1.8f, Tone.Hex(0xFFFFFF), 0.7f, 0.6f);
    }

    private static void Flame(SKCanvas c, float cx, float cy, float size, SKColor light, SKColor dark)
    {
        using var flame = Shapes.Drop(cx, cy, size);
        // The outline is derived from the arguments, 8% of the size in width and a darker shade of
        // the dark colour, so callers choose just two colours. At size 16 it is 1.28 wide.
        Ink.Sticker(c, flame, light, dark, size * 0.08f, Tone.Darker(dark, 0.4f), 0.8f, 0.6f);
    }

    /// <summary>A medal of <paramref name="points"/> little stars: three, four or five in a row.</summary>
    private static void StreakBadge(SKCanvas c, int points, SKColor light, SKColor dark)
    {
        using var medal = Shapes.RoundStar(28, 28, 26, 20, 12);
        Ink.Sticker(c, medal, light, dark, 2f, Tone.Darker(dark, 0.45f), 1f, 0.6f);
        for (var i = 0; i < points; i++)
        {
            // The stars stand on a circle of radius 10, evenly spaced, with the first at the top.
            // Three of them land at -90, 30 and 150 degrees, and each reaches at most 16 from the
            // centre.
            var a = -MathF.PI / 2 + i * MathF.Tau / points;
            using var star = Shapes.Star(28 + 10 * MathF.Cos(a), 28 + 10 * MathF.Sin(a), 6, 2.6f);
            Ink.Fill(c, star, GoldLight);
        }
    }

    /// <summary>A pointing hand, fingertip at the top centre.</summary>
    private static void Finger(SKCanvas c)
    {
        using var builder = new SKPathBuilder();
        builder.AddRoundRect(new SKRoundRect(new SKRect(24, 4, 38, 44), 7));
        builder.AddRoundRect(new SKRoundRect(new SKRect(14, 30, 52, 66), 13));
        builder.AddRoundRect(new SKRoundRect(new SKRect(8, 34, 22, 54), 7));
        using var raw = builder.Detach();
        // The finger, palm and thumb overlap. Merging them first gives one outer contour;
        // otherwise the sticker's outline would also run across the inside of the hand.
        using var hand = Shapes.Union(raw);
        Ink.Sticker(c, hand, Tone.Hex(0xFFFFFF), Tone.Hex(0xF2D8C2), 2.5f, Tone.Hex(0x5A341C), 1f, 0.5f);
        using var nail = Shapes.RoundRect(new SKRect(27, 7, 35, 15), 3);
        Ink.Fill(c, nail, Tone.Hex(0xFFE6E0));
    }

    private static void ArrowMark(SKCanvas c)
    {
        using var arrow = Shapes.Arrow(32, 16, 56, 14);
        Ink.Sticker(c, arrow, Tone.Hex(0xFFF2A0), Tone.Hex(0xFF9A2A), 2f, Tone.Hex(0x8A4A05), 0.8f, 0.5f);
    }

    private static void Cross(SKCanvas c)
    {
        using var disc = Shapes.Circle(20, 20, 17);
        Ink.Sticker(c, disc, Tone.Hex(0xFF9AA6), Tone.Hex(0xD01A36), 2f, Tone.Hex(0x6A0A1A), 0.6f, 0.5f);
        // Two separate strokes in one path: the second MoveTo lifts the pen, so no line joins the
        // two diagonals.
        using var builder = new SKPathBuilder();
        builder.MoveTo(13, 13);
        builder.LineTo(27, 27);
        builder.MoveTo(27, 13);
        builder.LineTo(13, 27);
        using var x = builder.Detach();
        Ink.Stroke(c, x, 5f, SKColors.White);
    }

    /// <summary>The well a tutorial picture sits in: a sky-blue inset with a soft inner shade.</summary>
    private static void GuideFrame(SKCanvas c)
    {
        using var well = Shapes.RoundRect(new SKRect(3, 3, 93, 93), 24);
        using (var fill = Ink.Vertical(3, 93, Tone.Hex(0xCDEBFF), Tone.Hex(0xEAF6FF)))
            Ink.Fill(c, well, fill);
        Ink.Stroke(c, well, 3f, Tone.Hex(0x7AB4E0));
        // Inset 5 further than the well, with the radius reduced by the same 5, from 24 to 19, so
        // both corners curve about the same centre and the gap stays even.
        using var inner = Shapes.RoundRect(new SKRect(8, 8, 88, 88), 19);
        Ink.Stroke(c, inner, 1.5f, Tone.Hex(0xFFFFFF, 170));
    }

    private static void StarGarland(SKCanvas c)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(10, 14);
        // The control point's x is the midpoint of the ends, so x grows evenly along the curve.
        // The star positions below rely on this.
        builder.QuadTo(180, 44, 350, 14);
        using var cord = builder.Detach();
        Ink.Stroke(c, cord, 2f, Tone.Hex(0xC43A5A));
        for (var i = 0; i < 7; i++)
        {
            // The half step puts each star in the middle of one of seven equal parts, keeping the
            // first and last away from the cord's ends. The fourth lands at t = 0.5, x = 180.
            var t = (i + 0.5f) / 7;
            var x = 10 + 340 * t;
            // The cord's own height at t is 14 + 60t(1 - t), and this is the same formula plus 6.
            // With the 4 added below, a star's centre hangs 10 under the cord: at the middle the
            // cord is at 29 and the star at 39. Changing the curve means changing this line too.
            var y = 14 + 30 * 4 * t * (1 - t) * 0.5f + 6;
            using var star = Shapes.RoundStar(x, y + 4, i % 2 == 0 ? 13 : 10, i % 2 == 0 ? 6 : 4.6f);
            Ink.Sticker(c, star, GoldLight, Gold, 1.4f, Tone.Hex(0x9A5A05), 0.6f, 0.6f);
        }
    }
}
