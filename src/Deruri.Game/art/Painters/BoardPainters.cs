/*
 * Draws the art for the moving boards as vector shapes: the cluster wheel, the disc face, a chain
 * link, the two cores, the energy field, the hinges and the monster. RegisterAll pairs sprite
 * names with a box size and a drawing delegate, and the private methods are those delegates. A
 * drawing fills a square box of its registered size, and its measures are fractions of that box or
 * of the bubble radius, so the size given at registration must be the one the method computes
 * with. Layers go from back to front, so the order of calls decides what covers what. The methods
 * keep no state between calls.
 */
using SkiaSharp;

namespace Deruri.Game.Art.Painters;

/// <summary>
/// The moving boards' looks: the spoked wheel a cluster turns on, the disc's segmented face, chain
/// links, the cluster core, the energy core and its field, the hinge bubbles and the centre monster's
/// moods. Spokes, segments and notches are there so that a turn reads at a glance.
/// </summary>
internal static class BoardPainters
{
    private const float Box = ArtMetrics.BubbleSprite;
    /// <summary>
    /// The box centre on both axes. Core, EnergyCore and Hinge place their parts from here in
    /// fractions of R, so they follow ArtMetrics when it changes.
    /// </summary>
    private const float C = Box / 2f;
    private const float R = ArtMetrics.BubbleDiameter / 2f;
    private const float HubSize = 184;
    private const float DiscSize = 288;
    private const float FieldSize = 62;
    private const float LinkSize = 11;
    /// <summary>
    /// The horns need this larger box. Their tips rise 1.22 of the head radius, and with a radius
    /// of 0.78 of half the box that is 0.95 of the half, just inside the top edge.
    /// </summary>
    private const float MonsterBox = Box * 1.35f;

    public static void RegisterAll(PainterRegistry registry, ArtSettings settings)
    {
        registry.Register(new DesignPainter(BoardSprites.ClusterHub, HubSize, HubSize, Hub));
        registry.Register(new DesignPainter(BoardSprites.DiscFace, DiscSize, DiscSize, DiscFace));
        registry.Register(new DesignPainter(BoardSprites.EnergyField, FieldSize, FieldSize, Field));
        registry.Register(new DesignPainter(BoardSprites.ChainLink, LinkSize, LinkSize, Link));
        registry.Register(new DesignPainter(SpriteNames.Bubble(15), Box, Box, Core));
        registry.Register(new DesignPainter(SpriteNames.Bubble(50), Box, Box, EnergyCore));
        // The plain sprite of kind 53 is the same picture as frame 0 of the first mood, so a
        // change to that pose alters both.
        registry.Register(new DesignPainter(SpriteNames.Bubble(53), MonsterBox, MonsterBox, c => Monster(c, 0, 0)));
        // Kinds 81 to 88 map to colours 1 to 8. The colour local is new on each pass, so each
        // delegate keeps its own, while ColourSymbols is read from settings whenever a delegate
        // runs.
        for (var kind = 81; kind <= 88; kind++)
        {
            var colour = BubbleColour.OfKind(kind - 80);
            registry.Register(new DesignPainter(SpriteNames.Bubble(kind), Box, Box, c => Hinge(c, colour, settings.ColourSymbols)));
        }
        // The index into MonsterMoods is also the mood number Monster switches on, so reordering
        // that array, or inserting into it, changes which face goes with which name.
        for (var mood = 0; mood < BoardSprites.MonsterMoods.Length; mood++)
            for (var frame = 0; frame < 2; frame++)
            {
                // A for loop has a single variable shared by the lambdas made in it. Without these
                // copies the delegates would see the values left after the loops end, a mood equal
                // to the array's length and a frame of 2.
                var (m, f) = (mood, frame);
                registry.Register(new DesignPainter(BoardSprites.MonsterFrame(BoardSprites.MonsterMoods[mood], frame), MonsterBox, MonsterBox,
                    c => Monster(c, m, f)));
            }
    }

    /// <summary>A brass wheel with six spokes behind a cluster, see-through enough to keep the bubbles in front.</summary>
    private static void Hub(SKCanvas c)
    {
        const float h = HubSize / 2;
        Ink.Halo(c, h, h, h * 0.86f, h * 0.98f, Tone.Hex(0xFFE7A3, 70));
        using (var rim = Shapes.Circle(h, h, h * 0.9f))
            Ink.Stroke(c, rim, h * 0.07f, Tone.Hex(0xC9923A, 200));
        using (var inner = Shapes.Circle(h, h, h * 0.82f))
            Ink.Stroke(c, inner, h * 0.02f, Tone.Hex(0x8A5A1E, 160));
        // Six spokes stand 60 degrees apart, starting at the right. Each runs from 0.18 to 0.86 of
        // the half size, so its inner end lies under the 0.2 hub disc painted later and its outer
        // end stops at the rim.
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3;
            using var builder = new SKPathBuilder();
            builder.MoveTo(h + MathF.Cos(a) * h * 0.18f, h + MathF.Sin(a) * h * 0.18f);
            builder.LineTo(h + MathF.Cos(a) * h * 0.86f, h + MathF.Sin(a) * h * 0.86f);
            using var spoke = builder.Detach();
            // The wheel would look the same after each 60 degree turn, so spoke 0 is more opaque
            // to break the symmetry.
            Ink.Stroke(c, spoke, h * 0.05f, Tone.Hex(0xB07A2C, i == 0 ? (byte)230 : (byte)170));
        }
        // one notch on the rim in a brighter tone marks where the wheel's top started
        Ink.Disc(c, h, h - h * 0.9f, h * 0.06f, Tone.Hex(0xFFF1C4, 230));
        Ink.Disc(c, h, h, h * 0.2f, Tone.Hex(0xA8702A, 220));
        Ink.Disc(c, h, h, h * 0.12f, Tone.Hex(0xFFD776, 230));
    }

    /// <summary>The disc's face: twelve alternating segments, a studded rim and a bright mark at its top.</summary>
    private static void DiscFace(SKCanvas c)
    {
        const float h = DiscSize / 2;
        for (var i = 0; i < 12; i++)
        {
            using var builder = new SKPathBuilder();
            builder.MoveTo(h, h);
            // With forceMoveTo false the arc is joined to the centre by a line, and Close brings
            // it back, which makes a pie slice. Passing true would drop the centre and leave only
            // the sliver between arc and chord.
            builder.ArcTo(new SKRect(h - h * 0.96f, h - h * 0.96f, h + h * 0.96f, h + h * 0.96f), i * 30, 30, false);
            builder.Close();
            using var segment = builder.Detach();
            Ink.Fill(c, segment, i % 2 == 0 ? Tone.Hex(0x5B8FD6, 70) : Tone.Hex(0x8FC2F2, 60));
        }
        using (var rim = Shapes.Circle(h, h, h * 0.96f))
            Ink.Stroke(c, rim, h * 0.035f, Tone.Hex(0x2F5D9E, 200));
        // Studs sit every 15 degrees, so the even ones fall on the borders of the 30 degree
        // segments.
        for (var i = 0; i < 24; i++)
        {
            var a = i * MathF.PI / 12;
            Ink.Disc(c, h + MathF.Cos(a) * h * 0.96f, h + MathF.Sin(a) * h * 0.96f, h * 0.018f, Tone.Hex(0xE8F3FF, 220));
        }
        // Stud 18, at 270 degrees, has this same centre. The mark is larger and painted later, so
        // it covers that stud.
        Ink.Disc(c, h, h - h * 0.96f, h * 0.045f, Tone.Hex(0xFFE27A, 240));
        Ink.Halo(c, h, h, h * 0.08f, h * 0.24f, Tone.Hex(0xFFFFFF, 60));
    }

    /// <summary>The energy core's field: a cyan ring broken into three glowing arcs (it spins).</summary>
    private static void Field(SKCanvas c)
    {
        const float h = FieldSize / 2;
        Ink.Halo(c, h, h, h * 0.62f, h * 0.98f, Tone.Hex(0x7DF3FF, 90));
        for (var i = 0; i < 3; i++)
        {
            using var builder = new SKPathBuilder();
            // Each arc sweeps 80 of its 120 degrees, giving 0 to 80, 120 to 200 and 240 to 320
            // with gaps of 40. The rectangle is centred in the box, so the ring does not wobble
            // when the sprite spins about its middle.
            builder.ArcTo(new SKRect(h * 0.2f, h * 0.2f, h * 1.8f, h * 1.8f), i * 120, 80, true);
            using var arc = builder.Detach();
            Ink.Stroke(c, arc, h * 0.1f, Tone.Hex(0xC8FBFF, 230));
        }
    }

    /// <summary>One steel chain link, an oval ring.</summary>
    private static void Link(SKCanvas c)
    {
        const float h = LinkSize / 2;
        using var ring = Shapes.Oval(new SKRect(h * 0.25f, h * 0.05f, h * 1.75f, h * 1.95f));
        // The wide dark stroke goes first and the narrow light one over the same oval, which
        // leaves a dark edge on both sides of the metal.
        Ink.Stroke(c, ring, h * 0.42f, Tone.Hex(0x6E6A66));
        Ink.Stroke(c, ring, h * 0.16f, Tone.Hex(0xC9C4BD));
    }

    /// <summary>A cluster's core: a golden ball with two arrows chasing round it.</summary>
    private static void Core(SKCanvas c)
    {
        Ball.Glossy(c, C, C, R, Tone.Hex(0xFFF3B0), Tone.Hex(0xF2B437), Tone.Hex(0x9A5B12));
        for (var i = 0; i < 2; i++)
        {
            using var builder = new SKPathBuilder();
            // The arcs start at 200 and 380 degrees and sweep 120, so they end at 320 and 500
            // (that is 140), exactly opposite each other.
            builder.ArcTo(new SKRect(C - R * 0.55f, C - R * 0.55f, C + R * 0.55f, C + R * 0.55f), 200 + i * 180, 120, true);
            using var arc = builder.Detach();
            Ink.Stroke(c, arc, R * 0.14f, Tone.Hex(0x7A3F06, 230));
            var tip = (200 + i * 180 + 120) * MathF.PI / 180;
            var (tx, ty) = (C + MathF.Cos(tip) * R * 0.55f, C + MathF.Sin(tip) * R * 0.55f);
            // The head points along the arc's direction of travel, 90 degrees on from its end
            // angle: start plus 120 plus 90 is the 210 here. The first arc ends at 320 and its
            // head points at 50, the second at 230. A changed sweep must be changed here and in
            // tip too.
            using var head = Shapes.Arrow(tx, ty, R * 0.32f, R * 0.2f, (200 + i * 180 + 210) % 360);
            Ink.Fill(c, head, Tone.Hex(0x7A3F06, 230));
        }
    }

    /// <summary>The energy core: a deep blue orb with a bright heart and a bolt.</summary>
    private static void EnergyCore(SKCanvas c)
    {
        Ball.Glossy(c, C, C, R, Tone.Hex(0xB8F7FF), Tone.Hex(0x2D7BE0), Tone.Hex(0x102A6B));
        Ink.Radiance(c, C, C, R * 0.7f, Tone.Hex(0xE9FEFF, 200), 0.2f);
        using var bolt = Shapes.Bolt(C, C, R * 1.1f);
        Ink.Fill(c, bolt, Tone.Hex(0xFFF6A0));
        Ink.Stroke(c, bolt, R * 0.06f, Tone.Hex(0x7A5A00, 200));
    }

    /// <summary>A hinge bubble: its colour inside a riveted steel collar, with the eye a chain hangs from at the bottom.</summary>
    private static void Hinge(SKCanvas c, BubbleColour colour, bool symbol)
    {
        Ball.Colour(c, colour, C, C, R * 0.9f, symbol);
        // The stroke covers 0.84R to R, hiding the edge of the 0.9R ball and keeping the hinge as
        // wide as an ordinary bubble.
        using (var collar = Shapes.Circle(C, C, R * 0.92f))
            Ink.Stroke(c, collar, R * 0.16f, Tone.Hex(0x8D8F96, 235));
        // Rivets at 45, 135, 225 and 315 degrees leave the bottom free for the eye.
        for (var i = 0; i < 4; i++)
        {
            var a = (45 + i * 90) * MathF.PI / 180;
            Ink.Disc(c, C + MathF.Cos(a) * R * 0.92f, C + MathF.Sin(a) * R * 0.92f, R * 0.08f, Tone.Hex(0xE4E6EA));
        }
        // The eye reaches to about 1.16R below the centre, outside the bubble's circle, so it
        // relies on the box being larger than the bubble.
        using var eye = Shapes.Circle(C, C + R * 0.96f, R * 0.16f);
        Ink.Stroke(c, eye, R * 0.09f, Tone.Hex(0x6E6A66));
    }

    /// <summary>
    /// The centre monster, a round red dragon head: horns, brows, eyes and mouth set by its mood (idle,
    /// blink, provoke, look, scared, laugh, dead); the second frame of each breathes in a little.
    /// </summary>
    private static void Monster(SKCanvas c, int mood, int frame)
    {
        const float m = MonsterBox / 2;
        // Frame 1 shrinks the head and lowers its centre. The top drops from 0.22 to 0.27 of the
        // half box while the chin moves only from 1.78 to 1.77, so the head seems to sink on a
        // resting chin.
        var r = m * (frame == 0 ? 0.78f : 0.75f);
        var cy = m + (frame == 0 ? 0 : m * 0.02f);
        // Side mirrors the horn about the centre line. The horns come before the ball because both
        // base corners lie inside the head's circle, at 0.87r and 0.91r, and the ball has to cover
        // them.
        foreach (var side in new[] { -1f, 1f })
        {
            using var builder = new SKPathBuilder();
            builder.MoveTo(m + side * r * 0.35f, cy - r * 0.8f);
            builder.LineTo(m + side * r * 0.8f, cy - r * 1.22f);
            builder.LineTo(m + side * r * 0.68f, cy - r * 0.6f);
            builder.Close();
            using var horn = builder.Detach();
            Ink.Fill(c, horn, Tone.Hex(0xFFE2A8));
            Ink.Stroke(c, horn, r * 0.05f, Tone.Hex(0x7A4A18));
        }
        var dead = mood == 6;
        Ball.Glossy(c, m, cy, r, dead ? Tone.Hex(0xC9A0A0) : Tone.Hex(0xFF9B8A), dead ? Tone.Hex(0x8E5A5A) : Tone.Hex(0xE0362C), Tone.Hex(0x6E0E12));
        Ink.FillOval(c, new SKRect(m - r * 0.5f, cy + r * 0.05f, m + r * 0.5f, cy + r * 0.7f), Tone.Hex(0xFFC7A0, 200));
        var eyeY = cy - r * 0.22f;
        foreach (var side in new[] { -1f, 1f })
        {
            var ex = m + side * r * 0.36f;
            switch (mood)
            {
                // Blink and dead share the stroked line eyes, and the other moods fall through to
                // white discs with pupils.
                case 1 or 6:
                {
                    using var builder = new SKPathBuilder();
                    if (dead)
                    {
                        // The second MoveTo starts a new contour, so one path holds both strokes
                        // of the cross.
                        builder.MoveTo(ex - r * 0.12f, eyeY - r * 0.12f);
                        builder.LineTo(ex + r * 0.12f, eyeY + r * 0.12f);
                        builder.MoveTo(ex + r * 0.12f, eyeY - r * 0.12f);
                        builder.LineTo(ex - r * 0.12f, eyeY + r * 0.12f);
                    }
                    else
                    {
                        builder.MoveTo(ex - r * 0.14f, eyeY);
                        builder.LineTo(ex + r * 0.14f, eyeY);
                    }
                    using var lid = builder.Detach();
                    Ink.Stroke(c, lid, r * 0.07f, Tone.Hex(0x2A0A0A));
                    break;
                }
                default:
                {
                    var size = mood == 4 ? 0.2f : 0.16f;
                    Ink.Disc(c, ex, eyeY, r * size, SKColors.White);
                    // At its furthest the pupil reaches 0.06r plus 0.09r, or 0.15r, and so stays
                    // within the 0.16r white.
                    var look = mood == 3 ? side * r * 0.06f : 0;
                    Ink.Disc(c, ex + look, eyeY + (mood == 4 ? r * 0.03f : 0), r * (mood == 4 ? 0.07f : 0.09f), Tone.Hex(0x1A0A0A));
                    break;
                }
            }
            using var brows = new SKPathBuilder();
            var tilt = mood switch { 2 => 0.1f, 4 => -0.08f, _ => 0.03f };
            brows.MoveTo(ex - side * r * 0.16f, eyeY - r * (0.26f + tilt));
            brows.LineTo(ex + side * r * 0.16f, eyeY - r * (0.26f - tilt));
            using var brow = brows.Detach();
            Ink.Stroke(c, brow, r * 0.06f, Tone.Hex(0x5A0A0A));
        }
        // The switch only fills this builder; the detached path is then filled or stroked below,
        // so a new mood needs a shape here and a decision about the fill.
        using var mouth = new SKPathBuilder();
        var my = cy + r * 0.38f;
        switch (mood)
        {
            case 5:
                mouth.AddOval(new SKRect(m - r * 0.3f, my - r * 0.12f, m + r * 0.3f, my + r * 0.22f));
                break;
            case 4:
                mouth.AddOval(new SKRect(m - r * 0.1f, my - r * 0.05f, m + r * 0.1f, my + r * 0.15f));
                break;
            case 2:
                mouth.MoveTo(m - r * 0.26f, my);
                mouth.QuadTo(m, my + r * 0.2f, m + r * 0.26f, my);
                mouth.LineTo(m + r * 0.1f, my + r * 0.02f);
                mouth.LineTo(m, my + r * 0.2f);
                mouth.Close();
                break;
            case 6:
                // A quadratic curve rises only halfway to its control point. The corners lie at
                // 0.1r and the control at -0.06r, so the middle comes to 0.02r, above the corners,
                // and the mouth turns down.
                mouth.MoveTo(m - r * 0.2f, my + r * 0.1f);
                mouth.QuadTo(m, my - r * 0.06f, m + r * 0.2f, my + r * 0.1f);
                break;
            default:
                mouth.MoveTo(m - r * 0.22f, my);
                mouth.QuadTo(m, my + r * 0.14f, m + r * 0.22f, my);
                break;
        }
        using var lips = mouth.Detach();
        // The other moods use open curves. A fill would close them with a straight line and paint
        // a dark sliver.
        if (mood is 2 or 4 or 5) Ink.Fill(c, lips, Tone.Hex(0x5A0A12));
        Ink.Stroke(c, lips, r * 0.06f, Tone.Hex(0x3A0608));
        // fangs show when it grins or laughs
        if (mood is 2 or 5)
            foreach (var side in new[] { -1f, 1f })
            {
                using var fangBuilder = new SKPathBuilder();
                // Each fang hangs from 0.02r to 0.14r off the centre line, leaving a gap between
                // the two, and is painted after the lips so that it stays white over the dark
                // mouth.
                fangBuilder.MoveTo(m + side * r * 0.14f, my - r * 0.02f);
                fangBuilder.LineTo(m + side * r * 0.08f, my + r * 0.1f);
                fangBuilder.LineTo(m + side * r * 0.02f, my - r * 0.02f);
                fangBuilder.Close();
                using var fang = fangBuilder.Detach();
                Ink.Fill(c, fang, SKColors.White);
            }
    }
}
