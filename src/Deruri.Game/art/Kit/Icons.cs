/*
 * Draws small vector pictures straight onto a canvas, each around a given centre and scaled from
 * one size value. GameType picks the picture from a number, while ExtraTime reuses the clock and
 * adds a badge. The private painters build paths with Shapes and finish them with Ink, so later
 * calls cover earlier ones and the order of statements is the layering. Offsets and radii are
 * fractions of size, with y growing downwards. No state is kept between calls, and the paths made
 * here are disposed here.
 */
using SkiaSharp;

namespace Deruri.Game.Art;

/// <summary>
/// The little pictures of the game types, used by the target panel and, smaller, on the map's
/// level buttons. Each draws centred on (cx, cy) within <paramref name="size"/>.
/// </summary>
internal static class Icons
{
    /// <summary>
    /// Accepts 1 to 7, 51 and 52 only. Another number throws, so a new game type needs its case
    /// here before its picture is asked for.
    /// </summary>
    public static void GameType(SKCanvas c, int gameType, float cx, float cy, float size)
    {
        switch (gameType)
        {
            case 1: Clock(c, cx, cy, size); break;
            case 2: TopRow(c, cx, cy, size); break;
            case 3: Friend(c, cx, cy, size); break;
            case 4: Rotation(c, cx, cy, size); break;
            // The monster game types show the monster their boards hold: the dragon, the lion, the bear.
            case 5: Animal(c, cx, cy, size, Tone.Hex(0x6ED67A), Tone.Hex(0x2E9A4A), Tone.Hex(0xE4FFD0), mane: false, horns: true); break;
            case 6: Pressure(c, cx, cy, size); break;
            case 7: Energy(c, cx, cy, size); break;
            case 51: Animal(c, cx, cy, size, Tone.Hex(0xFFC04A), Tone.Hex(0xD0781A), Tone.Hex(0xFFF1DA), mane: true, horns: false); break;
            case 52: Animal(c, cx, cy, size, Tone.Hex(0xB07A4E), Tone.Hex(0x7A4A2A), Tone.Hex(0xF0D2B0), mane: false, horns: false); break;
            default: throw new ArgumentOutOfRangeException(nameof(gameType), gameType, null);
        }
    }

    /// <summary>The clock with a green plus on its shoulder: seconds to add, as the time offer sells them.</summary>
    public static void ExtraTime(SKCanvas c, float cx, float cy, float size)
    {
        // The clock is shrunk to 0.92 and moved left to make room for the badge. At size 100 the
        // badge centre lies 30 right of cx with radius 17 and an outline of 3, so it ends exactly
        // at 50, the edge of the box.
        Clock(c, cx - size * 0.06f, cy, size * 0.92f);
        var r = size * 0.17f;
        var (bx, by) = (cx + size * 0.3f, cy + size * 0.28f);
        using var badge = Shapes.Circle(bx, by, r);
        Ink.Sticker(c, badge, Tone.Hex(0x9CF07A), Tone.Hex(0x2FA84A), size * 0.03f);
        using var plus = new SKPathBuilder();
        // Two separate strokes in one path: the second MoveTo lifts the pen, so the bars cross
        // without a line joining them.
        plus.MoveTo(bx - r * 0.5f, by);
        plus.LineTo(bx + r * 0.5f, by);
        plus.MoveTo(bx, by - r * 0.5f);
        plus.LineTo(bx, by + r * 0.5f);
        using var plusPath = plus.Detach();
        Ink.Stroke(c, plusPath, r * 0.32f, SKColors.White);
    }

    private static void Clock(SKCanvas c, float cx, float cy, float size)
    {
        var r = size * 0.4f;
        // The face sits 0.03 of size below cy because the knob needs room on top. At size 100 the
        // face spans cy - 37 to cy + 43 and the knob starts at cy - 50. The dial and hands repeat
        // the same shift and must move with it.
        using var face = Shapes.Circle(cx, cy + size * 0.03f, r);
        Ink.Sticker(c, face, Tone.Hex(0x8FD8FF), Tone.Hex(0x2E86E0), size * 0.05f);
        using var dial = Shapes.Circle(cx, cy + size * 0.03f, r * 0.72f);
        Ink.Fill(c, dial, Tone.Hex(0xFFFFFF));
        using var hands = new SKPathBuilder();
        // One open path gives both hands: from the tip of the upright hand down to the hub, then
        // out to the short hand, so the round join forms the hub.
        hands.MoveTo(cx, cy + size * 0.03f - r * 0.5f);
        hands.LineTo(cx, cy + size * 0.03f);
        hands.LineTo(cx + r * 0.38f, cy + size * 0.03f + r * 0.12f);
        using var handPath = hands.Detach();
        Ink.Stroke(c, handPath, size * 0.07f, Tone.Hex(0x2A3A6A));
        // The knob ends 0.01 of size above the face. The two outlines bridge that gap, and the
        // knob's shadow is off so that it does not darken the face already drawn beneath it.
        using var knob = Shapes.RoundRect(new SKRect(cx - size * 0.08f, cy - r - size * 0.1f, cx + size * 0.08f, cy - r + size * 0.02f), size * 0.03f);
        Ink.Sticker(c, knob, Tone.Hex(0xFFE27A), Tone.Hex(0xF0A020), size * 0.03f, null, 0f);
    }

    private static void TopRow(SKCanvas c, float cx, float cy, float size)
    {
        var r = size * 0.14f;
        // Uses the first three entries of ByKind. Centres are 2.05 radii apart, which leaves a
        // sliver between the balls: at size 100 the radius is 14, the step 28.7, and the row
        // reaches 42.7 to each side.
        for (var i = 0; i < 3; i++)
            Ball.Colour(c, BubbleColour.ByKind[i], cx + (i - 1) * r * 2.05f, cy - size * 0.26f, r, symbol: false, shadow: false);
        // Arrow builds its shape along +x, and with y downwards a turn of -90 makes it point up at
        // the row.
        using var arrow = Shapes.Arrow(cx, cy + size * 0.14f, size * 0.48f, size * 0.16f, -90f);
        Ink.Sticker(c, arrow, Tone.Hex(0xFFF2A0), Tone.Hex(0xFF9A1E), size * 0.04f);
    }

    private static void Friend(SKCanvas c, float cx, float cy, float size)
    {
        var r = size * 0.42f;
        using var bubble = Shapes.Circle(cx, cy, r);
        // The glass is most transparent in the middle and nearly opaque at the rim. It goes under
        // the face, while the rim stroke and the highlight come after it, which makes the face
        // appear to be inside the bubble.
        using (var glass = Ink.Radial(cx, cy, r, [Tone.Hex(0xFFFFFF, 60), Tone.Hex(0xCFF1FF, 120), Tone.Hex(0x7CC8F0, 230)], [0f, 0.75f, 1f]))
            Ink.Fill(c, bubble, glass);
        // the small friend of the rescue boards, waiting inside
        Critter.Face(c, cx, cy + r * 0.08f, r * 0.56f, Critter.Puppy, Critter.Expression.Idle);
        Ink.Stroke(c, bubble, size * 0.04f, Tone.Hex(0x3A88C0));
        Ink.BlurOval(c, new SKRect(cx - r * 0.7f, cy - r * 0.8f, cx - r * 0.1f, cy - r * 0.45f), size * 0.02f, Tone.Hex(0xFFFFFF, 220));
    }

    private static void Rotation(SKCanvas c, float cx, float cy, float size)
    {
        var r = size * 0.34f;
        // Two arcs of 120 degrees start half a turn apart, covering -60 to 60 and 120 to 240. The
        // two gaps of 60 degrees that remain hold the arrowheads.
        foreach (var start in new[] { -60f, 120f })
        {
            const float sweep = 120f;
            using var b = new SKPathBuilder();
            b.AddArc(new SKRect(cx - r, cy - r, cx + r, cy + r), start, sweep);
            using var arc = b.Detach();
            // Butt caps end the band flush with the base of the arrowhead; a round cap would bulge
            // into the head.
            using var band = Shapes.StrokeOutline(arc, size * 0.12f, SKStrokeCap.Butt);
            // the head points on along the turn (clockwise) from the band's end
            var end = (start + sweep) * MathF.PI / 180f;
            // p is the end of the arc, t the unit tangent in the direction of travel and n the
            // unit vector pointing outwards. For an end of 60 degrees, p lies at lower right and t
            // is about (-0.87, 0.5), so the head points left and down, which is clockwise on
            // screen.
            var p = new SKPoint(cx + MathF.Cos(end) * r, cy + MathF.Sin(end) * r);
            var t = new SKPoint(-MathF.Sin(end), MathF.Cos(end));
            var n = new SKPoint(MathF.Cos(end), MathF.Sin(end));
            var head = size * 0.13f;
            using var hb = new SKPathBuilder();
            // The tip lies 0.169 of size along the tangent, about 26 degrees of turn, so it stays
            // inside the gap. The base is 0.26 of size wide against 0.12 for the band.
            hb.MoveTo(p.X + t.X * head * 1.3f, p.Y + t.Y * head * 1.3f);
            hb.LineTo(p.X + n.X * head, p.Y + n.Y * head);
            hb.LineTo(p.X - n.X * head, p.Y - n.Y * head);
            hb.Close();
            using var headPath = hb.Detach();
            // Band and head are merged so that the outline and gradient treat them as one shape,
            // with no line across the joint. If the union yields null, a copy of the band is drawn
            // without its head; the copy lets both using variables dispose their own path.
            using var joined = band.Op(headPath, SKPathOp.Union) ?? new SKPath(band);
            Ink.Sticker(c, joined, Tone.Hex(0xD6B0FF), Tone.Hex(0x8A4AE0), size * 0.035f, null, 0.6f, 0.4f);
        }
        Ball.Colour(c, BubbleColour.ByKind[1], cx, cy, size * 0.15f, symbol: false, shadow: false);
    }

    private static void Pressure(SKCanvas c, float cx, float cy, float size)
    {
        using var bar = Shapes.RoundRect(new SKRect(cx - size * 0.42f, cy + size * 0.22f, cx + size * 0.42f, cy + size * 0.36f), size * 0.05f);
        Ink.Sticker(c, bar, Tone.Hex(0xFF9A9A), Tone.Hex(0xE0303E), size * 0.035f);
        foreach (var dx in new[] { -0.22f, 0.22f })
        {
            // A turn of 90 degrees points the arrows down. At size 100 their tips reach cy + 12,
            // short of the bar's top at cy + 22.
            using var arrow = Shapes.Arrow(cx + dx * size, cy - size * 0.08f, size * 0.4f, size * 0.13f, 90f);
            Ink.Sticker(c, arrow, Tone.Hex(0x9AD8FF), Tone.Hex(0x2E86E0), size * 0.035f);
        }
    }

    private static void Energy(SKCanvas c, float cx, float cy, float size)
    {
        // The glow is painted first so that the bolt stands on it.
        Ink.Radiance(c, cx, cy, size * 0.46f, Tone.Hex(0x9AF0FF, 170), 0.3f);
        using var bolt = Shapes.Bolt(cx, cy, size * 0.8f);
        Ink.Sticker(c, bolt, Tone.Hex(0xFFF59A), Tone.Hex(0xFFB21E), size * 0.045f);
    }

    /// <summary>A round animal face: the bear of the monster levels, the lion (a mane all round) and the dragon (horns).</summary>
    private static void Animal(SKCanvas c, float cx, float cy, float size, SKColor fur, SKColor dark, SKColor muzzle, bool mane, bool horns)
    {
        // The parts below are placed in multiples of r around (cx, y), so the face can be moved or
        // scaled by these two values alone. The order is ruff, then horns or ears, head, snout,
        // nose and eyes.
        var r = size * 0.36f;
        // A mane needs room all round the head, so the lion's face sits in the middle.
        var y = mane ? cy : cy + size * 0.06f;
        if (mane)
        {
            // The ruff reaches 1.34 r, about 0.48 of size, and so nearly fills the box by itself.
            // Its inner radius of 1.16 r keeps a rim showing all round the head.
            using var ruff = Shapes.RoundStar(cx, y, r * 1.34f, r * 1.16f, 12);
            Ink.Sticker(c, ruff, Tone.Hex(0xE0782A), Tone.Hex(0x9A3E10), size * 0.03f, null, 0.6f, 0.2f);
        }
        // Horns replace ears, mirrored through side. They are drawn before the head, whose disc
        // hides their roots. An ear without a mane is centred about 1.06 r from the middle, so
        // roughly its outer half shows.
        foreach (var side in new[] { -1f, 1f })
        {
            if (horns)
            {
                using var hb = new SKPathBuilder();
                hb.MoveTo(cx + side * r * 0.35f, y - r * 0.7f);
                hb.QuadTo(cx + side * r * 0.6f, y - r * 1.5f, cx + side * r * 1.0f, y - r * 1.45f);
                hb.QuadTo(cx + side * r * 0.8f, y - r * 1.05f, cx + side * r * 0.75f, y - r * 0.5f);
                hb.Close();
                using var horn = hb.Detach();
                Ink.Sticker(c, horn, Tone.Hex(0xFFF6D0), Tone.Hex(0xE8C46A), size * 0.03f, null, 0f, 0.3f);
            }
            else
            {
                var earR = mane ? r * 0.26f : r * 0.36f;
                var (ex, ey) = mane ? (cx + side * r * 0.7f, y - r * 0.74f) : (cx + side * r * 0.78f, y - r * 0.72f);
                using var ear = Shapes.Circle(ex, ey, earR);
                Ink.Sticker(c, ear, fur, dark, size * 0.035f, null, 0f, 0.3f);
                using var inner = Shapes.Circle(ex, ey, earR * 0.5f);
                Ink.Fill(c, inner, Tone.Hex(0xFFB6A8));
            }
        }
        using var head = Shapes.Circle(cx, y, r);
        Ink.Sticker(c, head, Tone.Lighter(fur, 0.25f), dark, size * 0.04f, null, 0.8f, 0.45f);
        using var snout = Shapes.Oval(new SKRect(cx - r * 0.5f, y + r * 0.05f, cx + r * 0.5f, y + r * 0.7f));
        Ink.Fill(c, snout, muzzle);
        Ink.FillOval(c, new SKRect(cx - r * 0.16f, y + r * 0.12f, cx + r * 0.16f, y + r * 0.32f), Tone.Hex(0x3A1E18));
        foreach (var side in new[] { -1f, 1f })
        {
            using var eye = Shapes.Circle(cx + side * r * 0.36f, y - r * 0.18f, r * 0.13f);
            Ink.Fill(c, eye, Tone.Hex(0x2A1410));
            // The glint is shifted left by a fixed amount rather than by side, so both eyes appear
            // lit from the same direction.
            Ink.BlurCircle(c, cx + side * r * 0.36f - r * 0.04f, y - r * 0.23f, r * 0.05f, r * 0.01f, SKColors.White);
        }
    }
}
