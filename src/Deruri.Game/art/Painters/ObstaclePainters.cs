/*
 * Registers the sprites of the friends, windmills, bounce bars, energy tracks, laser gates and
 * scheme blades. RegisterAll pairs each name with a size and a drawing method; the painters keep
 * the lambdas and the drawing happens when they are invoked. Two styles of method live side by
 * side: those that take a size work in fractions of it, while those that take only a canvas draw
 * around the constants C and R and therefore fit only a sprite of size Box. Board cells that a
 * larger sprite covers get small looks of their own, registered under their bubble numbers.
 */
using SkiaSharp;

namespace Deruri.Game.Art.Painters;

/// <summary>
/// The friends in their bubbles and the obstacles: windmills, bounce bars, energy tracks, laser
/// gates and scheme blades, with the plain-bubble looks of their hidden or minor cells.
/// </summary>
internal static class ObstaclePainters
{
    private const float U = ArtMetrics.SceneUnit;
    private const float Box = ArtMetrics.BubbleSprite;
    /// <summary>
    /// C is the middle of a Box sprite on both axes and R is the bubble's radius, half its
    /// diameter. Methods without a size parameter rely on both, so registering one of them with
    /// another size would put its drawing off centre.
    /// </summary>
    private const float C = Box / 2f;
    private const float R = ArtMetrics.BubbleDiameter / 2f;

    /// <summary>
    /// RegisterAll indexes this by blade number, so it needs at least as many colours as there are
    /// names in WindmillBlades; one name too many would throw IndexOutOfRangeException during
    /// registration.
    /// </summary>
    private static readonly SKColor[] BladeColours =
        [Tone.Hex(0xFF7A5A), Tone.Hex(0x5AB8FF), Tone.Hex(0x7AD65A), Tone.Hex(0xFFC23A), Tone.Hex(0xC27AFF), Tone.Hex(0xFF6FB4)];

    public static void RegisterAll(PainterRegistry registry)
    {
        // Each size appears twice in these lines, once for the sprite and once for the drawing.
        // The two must agree, because the method finds its centre from the size it is handed.
        Register(registry, ObstacleSprites.FriendSmall, Box, c => Friend(c, Box, Critter.Puppy));
        Register(registry, ObstacleSprites.FriendMiddle, Box * 2.1f, c => Friend(c, Box * 2.1f, Critter.Kitten));
        Register(registry, ObstacleSprites.FriendBig, Box * 3.1f, c => Friend(c, Box * 3.1f, Critter.Cub));
        Register(registry, ObstacleSprites.FreedSmall, 90 * U, c => Freed(c, 90 * U, Critter.Puppy));
        Register(registry, ObstacleSprites.FreedMiddle, 130 * U, c => Freed(c, 130 * U, Critter.Kitten));
        Register(registry, ObstacleSprites.FreedBig, 170 * U, c => Freed(c, 170 * U, Critter.Cub));
        Register(registry, SpriteNames.Bubble(52), Box, Crystal);
        Register(registry, SpriteNames.Bubble(57), Box, Shard);
        Register(registry, SpriteNames.Bubble(58), Box, Shard);

        Register(registry, ObstacleSprites.WindmillHub, Box, Hub);
        var blades = (2 * ObstacleContent.WindmillReach + 40) * U;
        for (var i = 0; i < ObstacleSprites.WindmillBlades.Length; i++)
        {
            // The colour is copied into a local inside the loop because the lambda runs later.
            // Reading BladeColours[i] in the lambda would use the shared loop variable, which by
            // then has moved past the last blade.
            var colour = BladeColours[i];
            Register(registry, ObstacleSprites.WindmillBlades[i], blades, c => Blades(c, blades, colour));
        }
        Register(registry, SpriteNames.Bubble(49), Box, BladeCell);

        registry.Register(new DesignPainter(ObstacleSprites.BounceBar, 144 * U, 64 * U, c => BounceBar(c, 144 * U, 64 * U)));
        Register(registry, SpriteNames.Bubble(70), Box, BarEnd);
        Register(registry, SpriteNames.Bubble(72), Box, BarEnd);

        Register(registry, ObstacleSprites.EnergyCore, Box, EnergyCore);
        // 1.7320508 is the square root of 3, the distance between rows of close-packed circles
        // measured in radii, so the arc covers two rows and 80 units more. With a radius of 20,
        // for example, that is 69.3 plus 80, or 149.3 units.
        var arcHeight = (2 * 1.7320508f * G.radius + 80) * U;
        registry.Register(new DesignPainter(ObstacleSprites.EnergyArc, 110 * U, arcHeight, c => EnergyArc(c, 110 * U, arcHeight)));
        foreach (var kind in new[] { 73, 75, 76, 78 }) Register(registry, SpriteNames.Bubble(kind), Box, TrackEnd);

        Register(registry, ObstacleSprites.LaserEmitter, Box, c => LaserEnd(c, emitter: true));
        Register(registry, ObstacleSprites.LaserReceiver, Box, c => LaserEnd(c, emitter: false));
        // Taking two radii off the span leaves the gap between two discs whose centres are one
        // span apart. The 8 added back lets a centred beam run 4 units under each disc.
        var beamLength = (ObstacleContent.LaserSpan - 2 * G.radius + 8) * U;
        registry.Register(new DesignPainter(ObstacleSprites.LaserBeam, 28 * U, beamLength, c => Beam(c, 28 * U, beamLength)));

        Register(registry, ObstacleSprites.SchemeHub, Box * 0.8f, c => SchemeHub(c, Box * 0.8f));
        registry.Register(new DesignPainter(ObstacleSprites.SchemeBlade, 70 * U, 26 * U, c => SchemeBlade(c, 70 * U, 26 * U)));
    }

    /// <summary>
    /// Shortens registration for square sprites; those with differing sides go to the registry
    /// directly.
    /// </summary>
    private static void Register(PainterRegistry registry, string name, float size, Action<SKCanvas> paint) =>
        registry.Register(new DesignPainter(name, size, size, paint));

    /// <summary>A friend inside a glass bubble, waiting to be let out.</summary>
    private static void Friend(SKCanvas c, float size, Critter.Look look)
    {
        var m = size / 2;
        var r = size * 0.455f;
        // The order puts the friend inside the glass: shadow and tinted fill go behind the face,
        // then the outline, inner rim, highlight and sparkle go over it. Moving the face to the
        // end would set it in front of the bubble.
        using var glass = Shapes.Circle(m, m, r);
        Ink.BlurCircle(c, m, m + r * 0.06f, r, r * 0.05f, new SKColor(20, 10, 40, 70));
        // The fill is thin in the middle, alpha 50, and reaches 210 at the edge, so what lies
        // behind the centre stays visible while the rim reads as thick glass.
        using (var fill = Ink.Radial(m, m, r, [Tone.Hex(0xFFFFFF, 50), Tone.Hex(0xD8F4FF, 110), Tone.Hex(0x8AD0F5, 210)], [0f, 0.72f, 1f]))
            Ink.Fill(c, glass, fill);
        Critter.Face(c, m, m + r * 0.08f, r * 0.56f, look, Critter.Expression.Idle);
        Ink.Stroke(c, glass, r * 0.07f, Tone.Hex(0x3A88C0, 220));
        using var rim = Shapes.Circle(m, m, r * 0.92f);
        Ink.Stroke(c, rim, r * 0.035f, Tone.Hex(0xFFFFFF, 150));
        Ink.BlurOval(c, new SKRect(m - r * 0.72f, m - r * 0.82f, m - r * 0.08f, m - r * 0.45f), r * 0.05f, Tone.Hex(0xFFFFFF, 220));
        BubblePainters.Sparkle(c, m + r * 0.55f, m - r * 0.55f, r * 0.14f, SKColors.White);
    }

    /// <summary>A rescued friend on its way out: its happy face in a little glow of hearts.</summary>
    private static void Freed(SKCanvas c, float size, Critter.Look look)
    {
        var m = size / 2;
        Ink.Radiance(c, m, m, size * 0.48f, Tone.Hex(0xFFF2A0, 170), 0.3f);
        Critter.Face(c, m, m + size * 0.05f, size * 0.3f, look, Critter.Expression.Happy);
        // Each entry holds an offset from the centre and a heart size, all as fractions of the
        // sprite. The first heart, for example, is centred at 0.16 across and 0.2 down.
        foreach (var (dx, dy, s) in new[] { (-0.34f, -0.3f, 0.14f), (0.36f, -0.26f, 0.11f), (0.3f, 0.34f, 0.09f) })
        {
            using var heart = Shapes.Heart(m + dx * size, m + dy * size, s * size);
            Ink.Sticker(c, heart, Tone.Hex(0xFF9AB8), Tone.Hex(0xFF3A6A), size * 0.01f, null, 0f, 0.4f);
        }
    }

    /// <summary>Kind 52: a clear crystal ball with a star inside; it bursts like a colour.</summary>
    private static void Crystal(SKCanvas c)
    {
        Ball.Glossy(c, C, C, R, Tone.Hex(0xFFFFFF), Tone.Hex(0xD8E4F4), Tone.Hex(0x8A9AC0));
        using var star = Shapes.Star(C, C + R * 0.05f, R * 0.5f, R * 0.22f, 5);
        Ink.Sticker(c, star, Tone.Hex(0xFFFFFF), Tone.Hex(0xB8C8E8), R * 0.04f, Tone.Hex(0x6A7AA0), 0f, 0.5f);
    }

    /// <summary>A hidden part of a large friend, seen only as it falls: a piece of its glass.</summary>
    private static void Shard(SKCanvas c)
    {
        using var b = new SKPathBuilder();
        // The five corners are uneven on purpose of shape but lie within 0.86 R of the centre, so
        // the piece stays inside the bubble's circle at whatever angle it is shown.
        b.MoveTo(C - R * 0.8f, C - R * 0.2f);
        b.LineTo(C - R * 0.1f, C - R * 0.85f);
        b.LineTo(C + R * 0.75f, C - R * 0.35f);
        b.LineTo(C + R * 0.45f, C + R * 0.7f);
        b.LineTo(C - R * 0.5f, C + R * 0.6f);
        b.Close();
        using var piece = b.Detach();
        // The gradient is stretched over the whole bubble height, not the shard's own, so the
        // piece shows only a middle part of the two colours.
        using (var fill = Ink.Vertical(C - R, C + R, Tone.Hex(0xEFFBFF, 220), Tone.Hex(0x8AD0F5, 200)))
            Ink.Fill(c, piece, fill);
        Ink.Stroke(c, piece, R * 0.08f, Tone.Hex(0x3A88C0, 220));
    }

    /// <summary>The windmill's wooden hub and brass bolt.</summary>
    private static void Hub(SKCanvas c)
    {
        using var wood = Shapes.Circle(C, C, R * 0.62f);
        Ink.Sticker(c, wood, Tone.Hex(0xE8B070), Tone.Hex(0x9A5A24), R * 0.07f);
        using var bolt = Shapes.Circle(C, C, R * 0.24f);
        Ink.Sticker(c, bolt, Tone.Hex(0xFFF2A0), Tone.Hex(0xD0901E), R * 0.04f, null, 0f, 0.6f);
    }

    /// <summary>Four cloth sails on wooden arms, reaching over the cells round the hub.</summary>
    private static void Blades(SKCanvas c, float size, SKColor colour)
    {
        var m = size / 2;
        // The sail's far corner, 0.4 across and 0.98 out, is about 1.058 reaches from the hub.
        // That makes 0.4975 of the size, just short of the sprite's half width, so longer sails
        // need a smaller factor here.
        var reach = size * 0.47f;
        for (var i = 0; i < 4; i++)
        {
            // Every sail is drawn pointing up and turned into place, at 20, 110, 200 and 290
            // degrees. The Save and Restore pair keeps the turns from adding up from one sail to
            // the next.
            c.Save();
            c.RotateDegrees(i * 90 + 20, m, m);
            using var arm = Shapes.RoundRect(new SKRect(m - reach * 0.04f, m - reach, m + reach * 0.04f, m), reach * 0.03f);
            Ink.Fill(c, arm, Tone.Hex(0x8A5A2C));
            using var sb = new SKPathBuilder();
            sb.MoveTo(m + reach * 0.05f, m - reach * 0.22f);
            sb.LineTo(m + reach * 0.34f, m - reach * 0.3f);
            sb.LineTo(m + reach * 0.4f, m - reach * 0.98f);
            sb.LineTo(m + reach * 0.05f, m - reach * 0.98f);
            sb.Close();
            using var sail = sb.Detach();
            Ink.Sticker(c, sail, Tone.Lighter(colour, 0.45f), colour, reach * 0.025f, null, 0f, 0.35f);
            for (var k = 1; k <= 3; k++)
            {
                // The three seams fall at 0.41, 0.6 and 0.79 of the reach, between the sail's
                // inner edge near 0.22 and its outer edge at 0.98.
                var y = m - reach * (0.22f + k * 0.19f);
                using var lb = new SKPathBuilder();
                lb.MoveTo(m + reach * 0.06f, y);
                lb.LineTo(m + reach * 0.37f, y - reach * 0.02f);
                using var line = lb.Detach();
                Ink.Stroke(c, line, reach * 0.012f, Tone.Fade(Tone.Darker(colour, 0.3f), 0.7f));
            }
            c.Restore();
        }
    }

    /// <summary>A cell under the windmill's sails: a faint glass pane the sails show through.</summary>
    private static void BladeCell(SKCanvas c)
    {
        using var pane = Shapes.Circle(C, C, R * 0.9f);
        Ink.Fill(c, pane, Tone.Hex(0xFFFFFF, 40));
        Ink.Stroke(c, pane, R * 0.05f, Tone.Hex(0xFFFFFF, 110));
    }

    /// <summary>A rubber bar with springy stripes, long enough to span two cells.</summary>
    private static void BounceBar(SKCanvas c, float w, float h)
    {
        using var bar = Shapes.RoundRect(new SKRect(h * 0.08f, h * 0.1f, w - h * 0.08f, h * 0.9f), h * 0.4f);
        Ink.Sticker(c, bar, Tone.Hex(0xFF9AC0), Tone.Hex(0xE0306A), h * 0.05f);
        c.Save();
        // The clip is needed at the rounded ends: the first stripe comes down to x = 0.25 h at the
        // bar's lower edge, where the bar itself only begins near 0.48 h. Restore lifts the clip
        // again before the two discs are drawn.
        c.ClipPath(bar, SKClipOperation.Intersect, true);
        // With the registered 144 by 64 size the width is 2.25 h, so stripes start at 0.5, 0.95,
        // 1.4 and 1.85 h and the next, at 2.3 h, is past the limit.
        for (var x = h * 0.5f; x < w - h * 0.3f; x += h * 0.45f)
        {
            using var sb = new SKPathBuilder();
            sb.MoveTo(x, h * 0.1f);
            sb.LineTo(x - h * 0.25f, h * 0.9f);
            using var stripe = sb.Detach();
            Ink.Stroke(c, stripe, h * 0.09f, Tone.Hex(0xFFFFFF, 120));
        }
        c.Restore();
        foreach (var x in new[] { h * 0.5f, w - h * 0.5f }) Ink.Disc(c, x, h * 0.5f, h * 0.12f, Tone.Hex(0xFFF2A0));
    }

    /// <summary>The bar's other cell: only a small rivet shows under the bar.</summary>
    private static void BarEnd(SKCanvas c)
    {
        using var rivet = Shapes.Circle(C, C, R * 0.22f);
        Ink.Sticker(c, rivet, Tone.Hex(0xFFF2A0), Tone.Hex(0xD0901E), R * 0.05f, null, 0f, 0.5f);
    }

    /// <summary>The track's middle: a humming core of blue light.</summary>
    private static void EnergyCore(SKCanvas c)
    {
        Ink.Radiance(c, C, C, R * 1.05f, Tone.Hex(0x7AE8FF, 190), 0.3f);
        Ball.Glossy(c, C, C, R * 0.72f, Tone.Hex(0xE8FFFF), Tone.Hex(0x3AC8F0), Tone.Hex(0x1A5AB0));
        using var bolt = Shapes.Bolt(C, C, R * 0.95f);
        Ink.Sticker(c, bolt, Tone.Hex(0xFFFFFF), Tone.Hex(0xFFE066), R * 0.04f, null, 0f, 0.3f);
    }

    /// <summary>The glowing rail from the bottom end round the middle to the top end.</summary>
    private static void EnergyArc(SKCanvas c, float w, float h)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(w * 0.78f, h * 0.08f);
        // The control point lies outside the sprite, but the curve only goes halfway towards it:
        // its leftmost point is 0.5 × 0.78 − 0.5 × 0.25 = 0.265 of the width. The widest stroke
        // reaches 0.1 further and still stays inside.
        b.QuadTo(-w * 0.25f, h * 0.5f, w * 0.78f, h * 0.92f);
        using var rail = b.Detach();
        // The same path is stroked three times, from wide and faint to narrow and nearly white.
        // The order matters, since a wide stroke drawn later would tint the bright core.
        Ink.Stroke(c, rail, w * 0.2f, Tone.Hex(0x7AE8FF, 90));
        Ink.Stroke(c, rail, w * 0.1f, Tone.Hex(0x3AC8F0, 220));
        Ink.Stroke(c, rail, w * 0.035f, Tone.Hex(0xFFFFFF, 230));
        // the arrow at the top end points the way shots leave
        using var head = Shapes.Arrow(w * 0.8f, h * 0.1f, w * 0.34f, w * 0.14f, -60f);
        Ink.Sticker(c, head, Tone.Hex(0xFFFFFF), Tone.Hex(0x3AC8F0), w * 0.02f, null, 0f, 0.3f);
    }

    /// <summary>An end of the track: a glass ring that the rail runs into.</summary>
    private static void TrackEnd(SKCanvas c)
    {
        using var ring = Shapes.Circle(C, C, R * 0.8f);
        using (var fill = Ink.Radial(C, C, R * 0.8f, [Tone.Hex(0xFFFFFF, 40), Tone.Hex(0x9AF0FF, 150)]))
            Ink.Fill(c, ring, fill);
        Ink.Stroke(c, ring, R * 0.12f, Tone.Hex(0x2A9AD0, 230));
        Ink.Disc(c, C, C, R * 0.22f, Tone.Hex(0xE8FFFF));
    }

    /// <summary>A laser gate's end: a steel dome with a red lens (the emitter) or a dark ring (the far end).</summary>
    private static void LaserEnd(SKCanvas c, bool emitter)
    {
        // Both ends share this dome and differ only in what sits on it. The emitter's lens turns
        // its own shadow off.
        Ball.Glossy(c, C, C, R * 0.9f, Tone.Hex(0xE8ECF4), Tone.Hex(0x8A92A8), Tone.Hex(0x3A4058));
        if (emitter)
        {
            Ink.Radiance(c, C, C, R * 0.7f, Tone.Hex(0xFF5A5A, 200), 0.2f);
            Ball.Glossy(c, C, C, R * 0.36f, Tone.Hex(0xFFC0C0), Tone.Hex(0xFF2A2A), Tone.Hex(0x8A0010), shadow: false);
        }
        else
        {
            // The ring covers 0.32 to 0.48 R and the dot ends at 0.16 R, so a band of the dome
            // shows between them.
            using var ring = Shapes.Circle(C, C, R * 0.4f);
            Ink.Stroke(c, ring, R * 0.16f, Tone.Hex(0x2A2E40));
            Ink.Disc(c, C, C, R * 0.16f, Tone.Hex(0xFF5A5A));
        }
    }

    /// <summary>The beam: a hot white core in a red glow, running the sprite's length.</summary>
    private static void Beam(SKCanvas c, float w, float h)
    {
        // The gradient runs across the width with mirrored stops, so the beam fades out at its
        // sides but keeps full strength up to both ends, where it meets the gate.
        using (var glow = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, 0),
                   [Tone.Hex(0xFF2A2A, 0), Tone.Hex(0xFF3A3A, 170), Tone.Hex(0xFFFFFF, 255), Tone.Hex(0xFF3A3A, 170), Tone.Hex(0xFF2A2A, 0)],
                   [0f, 0.3f, 0.5f, 0.7f, 1f], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = glow })
            c.DrawRect(new SKRect(0, 0, w, h), paint);
        for (var y = h * 0.1f; y < h; y += h * 0.2f) Ink.BlurCircle(c, w / 2, y, w * 0.18f, w * 0.1f, Tone.Hex(0xFFFFFF, 200));
    }

    /// <summary>The blade's mount: a steel gear.</summary>
    private static void SchemeHub(SKCanvas c, float size)
    {
        var m = size / 2;
        // A ten-pointed star with inner radius 0.36 against outer 0.46 has shallow notches and
        // reads as gear teeth.
        using var gear = Shapes.Star(m, m, size * 0.46f, size * 0.36f, 10, -90f);
        Ink.Sticker(c, gear, Tone.Hex(0xE0E4EE), Tone.Hex(0x6A7088), size * 0.03f);
        using var hole = Shapes.Circle(m, m, size * 0.14f);
        Ink.Sticker(c, hole, Tone.Hex(0x3A4058), Tone.Hex(0x1A1E2A), size * 0.02f, null, 0f, 0f);
    }

    /// <summary>The blade itself, pointing along the sprite's length, with a saw edge on its upper side.</summary>
    private static void SchemeBlade(SKCanvas c, float w, float h)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(0, h * 0.7f);
        // Each tooth rises to 0.08 h and falls back to 0.34 h over 0.17 of the width. The first
        // starts from 0.05 and the fifth ends at 0.05 + 0.68 + 0.17 = 0.9, leaving the last tenth
        // for the point.
        for (var i = 0; i < 5; i++)
        {
            var x = w * (0.05f + i * 0.17f);
            b.LineTo(x + w * 0.085f, h * 0.08f);
            b.LineTo(x + w * 0.17f, h * 0.34f);
        }
        b.LineTo(w, h * 0.5f);
        b.LineTo(w * 0.9f, h * 0.92f);
        b.LineTo(0, h * 0.92f);
        b.Close();
        using var blade = b.Detach();
        Ink.Sticker(c, blade, Tone.Hex(0xFFFFFF), Tone.Hex(0x9AA4BC), h * 0.05f, Tone.Hex(0x3A4058), 0.5f, 0.5f);
    }
}
