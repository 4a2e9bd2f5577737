/*
 * Paints one frame of the fox from a pose, using fixed coordinates around the midline Cx and the
 * floor line Ground. Draw is the entry point: it paints the aura and floor shadow, sets up a
 * transform for lift, lean and squash, then draws tail, feet, body, head and arms from back to
 * front. Head calls Eyes and Mouth, which choose their shapes by mood. The transform is undone
 * before the swoosh, sparkles and sweat drop, so these stay put while the body moves. All state
 * lives in the canvas, so each Save must be matched by a Restore.
 */
using SkiaSharp;

namespace Deruri.Game.Art;

/// <summary>The shooter character, a round fox cub, drawn from a pose in a 128 x 128 box standing on y = 124.</summary>
internal static class FoxCub
{
    private const float Cx = 64f;
    private const float Ground = 124f;

    private static readonly SKColor Fur = Tone.Hex(0xFF8E3C);
    private static readonly SKColor FurLight = Tone.Hex(0xFFB070);
    private static readonly SKColor FurDark = Tone.Hex(0xD9601E);
    private static readonly SKColor Cream = Tone.Hex(0xFFF3E0);
    private static readonly SKColor Line = Tone.Hex(0x6A2E12);
    private static readonly SKColor Brown = Tone.Hex(0x5A3224);

    public static void Draw(SKCanvas c, CharacterPose pose)
    {
        if (pose.Aura > 0)
        {
            Ink.Radiance(c, Cx, 80, 62, Tone.Fade(Tone.Hex(0xFFD23A), 0.55f * pose.Aura), 0.3f);
            Ink.Radiance(c, Cx, 80, 40, Tone.Fade(Tone.Hex(0xFFF6C0), 0.5f * pose.Aura), 0.2f);
        }
        // The shadow is drawn before the body transform, so it stays on the floor during a jump.
        // It shrinks and fades with height: a lift of 10 gives a half-width of 28 and an alpha of
        // 50, and from 22.5 upwards the alpha holds at 25.
        Ink.BlurOval(c, new SKRect(Cx - 30 + pose.Lift * 0.2f, Ground - 6, Cx + 30 - pose.Lift * 0.2f, Ground + 3), 2.5f,
            Tone.Hex(0x2A1030, (byte)Math.Clamp(70 - pose.Lift * 2, 25, 70)));

        c.Save();
        // Canvas calls apply to points in reverse order: the feet point moves to the origin, then
        // comes the squash, the lean, and the move to the lifted position. Lean and squash
        // therefore pivot on the feet, which keeps them on the floor, and the parts can still use
        // plain box coordinates.
        c.Translate(Cx, Ground - pose.Lift);
        c.RotateDegrees(pose.Lean);
        // Height is the inverse of width, so the area stays the same: 1.1 is 10% wider and about
        // 9% shorter. Squash must not be zero, as the vertical scale would become infinite.
        c.Scale(pose.Squash, 1f / pose.Squash);
        c.Translate(-Cx, -Ground);

        Tail(c, pose.Tail);
        Feet(c);
        Body(c);
        // The inner Save limits the tilt to the head, which turns about a point near the neck at y
        // = 84. The arms that follow keep only the body's transform.
        c.Save();
        c.RotateDegrees(pose.HeadTilt, Cx, 84);
        Head(c, pose);
        c.Restore();

        // arms go over the head so a raised paw always reads
        Arm(c, -1, pose.LeftArm);
        Arm(c, +1, pose.RightArm);
        c.Restore();

        if (pose.Swoosh > 0 && pose.SwooshStrength > 0)
            Swoosh(c, pose.Swoosh, pose.SwooshStrength);
        if (pose.Sparkles > 0)
        {
            // The seed comes from the sparkle count, not from a clock, so a pose repaints with the
            // same scatter, as the painter contract asks.
            var rng = new Scatter((uint)(pose.Sparkles * 7919));
            for (var i = 0; i < pose.Sparkles; i++)
            {
                // Each sparkle draws its angle, distance and size from the generator in that
                // order; adding or moving a draw shifts all later ones. The 0.85 flattens the
                // ring, so a distance of 50 straight down lands 42.5 below y = 72.
                var a = rng.Range(0, MathF.Tau);
                var d = rng.Range(40, 58);
                Painters.BubblePainters.Sparkle(c, Cx + MathF.Cos(a) * d, 72 + MathF.Sin(a) * d * 0.85f, rng.Range(3.5f, 6.5f), Tone.Hex(0xFFF2A0));
            }
        }
        if (pose.Sweat)
        {
            using var drop = Shapes.Drop(Cx + 30, 42, 11);
            Ink.Sticker(c, drop, Tone.Hex(0xE6F8FF), Tone.Hex(0x7CC8F0), 0.9f, Tone.Hex(0x3A88C0), 0f, 0.6f);
        }
    }

    private static void Tail(SKCanvas c, float swing)
    {
        c.Save();
        // The swing pivots near the tail's root at the hip, so the tip travels while the root
        // stays hidden behind the body.
        c.RotateDegrees(swing, Cx + 18, 110);
        using var b = new SKPathBuilder();
        b.MoveTo(Cx + 12, 112);
        b.CubicTo(Cx + 40, 118, Cx + 58, 96, Cx + 50, 70);
        b.CubicTo(Cx + 46, 58, Cx + 36, 62, Cx + 38, 74);
        b.CubicTo(Cx + 40, 90, Cx + 30, 100, Cx + 14, 100);
        b.Close();
        using var tail = b.Detach();
        // The outline is stroked before the fill, which then covers its inner half. A width of 3
        // thus shows as about 1.5 outside the shape; the other body parts follow the same order.
        Ink.Stroke(c, tail, 3f, Line);
        using var fill = Ink.Linear(new SKPoint(Cx + 20, 110), new SKPoint(Cx + 50, 64), FurDark, Fur, FurLight);
        Ink.Fill(c, tail, fill);
        c.Save();
        // The cream spot is a plain blurred circle, so the clip is what gives it the shape of the
        // tail's tip.
        c.ClipPath(tail, SKClipOperation.Intersect, true);
        Ink.BlurCircle(c, Cx + 46, 64, 11, 1.2f, Cream);
        c.Restore();
        c.Restore();
    }

    private static void Feet(SKCanvas c)
    {
        // The feet reach from y = 112 to the floor at 124, and the body, drawn next, ends at 120
        // and overlaps their tops.
        foreach (var side in new[] { -1f, 1f })
        {
            using var foot = Shapes.Oval(new SKRect(Cx + side * 14 - 11, Ground - 12, Cx + side * 14 + 11, Ground));
            Ink.Stroke(c, foot, 3f, Line);
            using var fill = Ink.Vertical(Ground - 12, Ground, Tone.Hex(0x8A4A34), Brown);
            Ink.Fill(c, foot, fill);
        }
    }

    private static void Body(SKCanvas c)
    {
        using var body = Shapes.Oval(new SKRect(Cx - 25, 74, Cx + 25, 120));
        Ink.Stroke(c, body, 3f, Line);
        using (var fill = Ink.Radial(Cx - 8, 84, 40, [FurLight, Fur, FurDark]))
            Ink.Fill(c, body, fill);
        using var belly = Shapes.Oval(new SKRect(Cx - 15, 86, Cx + 15, 118));
        using (var cream = Ink.Vertical(86, 118, Tone.Hex(0xFFFFFF), Cream))
            Ink.Fill(c, belly, cream);
    }

    /// <summary>
    /// Draws an arm hanging from the origin and lets the canvas place and turn it at the shoulder.
    /// At 90 degrees the right arm turns by -90, which takes the paw's centre from 24 below the
    /// shoulder to 24 right of it, at (108, 87).
    /// </summary>
    private static void Arm(SKCanvas c, float side, float angle)
    {
        var shoulder = new SKPoint(Cx + side * 20, 87);
        c.Save();
        c.Translate(shoulder.X, shoulder.Y);
        // turning the hanging arm clockwise swings the left arm out to the left, so the right arm turns the other way
        c.RotateDegrees(-side * angle);
        using var arm = Shapes.RoundRect(new SKRect(-6, -3, 6, 27), 6);
        Ink.Stroke(c, arm, 3f, Line);
        using (var fill = Ink.Vertical(-3, 27, Fur, FurDark))
            Ink.Fill(c, arm, fill);
        using var paw = Shapes.Circle(0, 24, 6.4f);
        Ink.Stroke(c, paw, 2.6f, Line);
        Ink.Fill(c, paw, Brown);
        Ink.BlurCircle(c, -1.5f, 22.5f, 2f, 0.6f, Tone.Hex(0xA0705A));
        c.Restore();
    }

    private static void Head(SKCanvas c, CharacterPose pose)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            c.Save();
            // The ear is built around its own origin and is symmetrical, so turning it by side is
            // enough to mirror it. A larger EarDroop tips both ears further outwards. Their bases
            // sit near y = 50, inside the head oval that is painted over them next.
            c.Translate(Cx + side * 17, 42);
            c.RotateDegrees(side * (22 + pose.EarDroop));
            using var eb = new SKPathBuilder();
            eb.MoveTo(-11, 8);
            eb.QuadTo(-6, -14, 0, -22);
            eb.QuadTo(6, -14, 11, 8);
            eb.Close();
            using var ear = eb.Detach();
            Ink.Stroke(c, ear, 3f, Line);
            using (var fill = Ink.Vertical(-22, 8, Brown, Fur, Fur))
                Ink.Fill(c, ear, fill);
            using var ib = new SKPathBuilder();
            ib.MoveTo(-6, 6);
            ib.QuadTo(-3, -8, 0, -13);
            ib.QuadTo(3, -8, 6, 6);
            ib.Close();
            using var inner = ib.Detach();
            Ink.Fill(c, inner, Tone.Hex(0xFFC4B0));
            c.Restore();
        }

        using var head = Shapes.Oval(new SKRect(Cx - 31, 32, Cx + 31, 88));
        Ink.Shadow(c, head, 0, 3, 2.5f, Tone.Hex(0x6A2E12, 70));
        Ink.Stroke(c, head, 3f, Line);
        using (var fill = Ink.Radial(Cx - 10, 44, 56, [FurLight, Fur, FurDark]))
            Ink.Fill(c, head, fill);

        // the fox mask: cream cheeks and muzzle
        c.Save();
        // The mask has square lower corners at y = 90, beyond the head's edge at 88, so the clip
        // trims it to the head's curve.
        c.ClipPath(head, SKClipOperation.Intersect, true);
        using (var mb = new SKPathBuilder())
        {
            mb.MoveTo(Cx - 31, 62);
            mb.QuadTo(Cx - 14, 54, Cx, 64);
            mb.QuadTo(Cx + 14, 54, Cx + 31, 62);
            mb.LineTo(Cx + 31, 90);
            mb.LineTo(Cx - 31, 90);
            mb.Close();
            using var mask = mb.Detach();
            using var cream = Ink.Vertical(56, 88, Tone.Hex(0xFFFFFF), Cream);
            Ink.Fill(c, mask, cream);
        }
        c.Restore();
        Ink.Sheen(c, head, 0.35f, 0.35f);

        Ink.BlurOval(c, new SKRect(Cx - 27, 64, Cx - 15, 71), 1.5f, Tone.Hex(0xFF7A8A, 150));
        Ink.BlurOval(c, new SKRect(Cx + 15, 64, Cx + 27, 71), 1.5f, Tone.Hex(0xFF7A8A, 150));

        Eyes(c, pose.Mood);
        using var nose = Shapes.Oval(new SKRect(Cx - 4.5f, 62, Cx + 4.5f, 68));
        Ink.Fill(c, nose, Tone.Hex(0x3A1E18));
        Ink.BlurCircle(c, Cx - 1.5f, 63.5f, 1.2f, 0.4f, Tone.Hex(0xFFFFFF, 200));
        Mouth(c, pose.Mood);
    }

    private static void Eyes(SKCanvas c, Mood mood)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var x = Cx + side * 12;
            const float y = 55f;
            switch (mood)
            {
                case Mood.Blink:
                case Mood.Happy:
                {
                    using var b = new SKPathBuilder();
                    // Y grows downwards, so the happy lid with its control point above the ends
                    // arches up, and the blinking lid sags down.
                    if (mood == Mood.Happy)
                    {
                        b.MoveTo(x - 5, y + 2);
                        b.QuadTo(x, y - 5, x + 5, y + 2);
                    }
                    else
                    {
                        b.MoveTo(x - 5, y + 1);
                        b.QuadTo(x, y + 4, x + 5, y + 1);
                    }
                    using var lid = b.Detach();
                    Ink.Stroke(c, lid, 2.6f, Tone.Hex(0x2A1410));
                    break;
                }
                default:
                {
                    // This is the eye's height above its centre, with 0.9 of it below. Focus gives
                    // 5.5 + 4.95, a narrower eye than the usual 7 + 6.3.
                    var tall = mood == Mood.Focus ? 5.5f : 7f;
                    using var eye = Shapes.Oval(new SKRect(x - 5, y - tall, x + 5, y + tall * 0.9f));
                    Ink.Fill(c, eye, Tone.Hex(0x2A1410));
                    Ink.BlurCircle(c, x - 1.6f, y - tall * 0.45f, 2.1f, 0.3f, Tone.Hex(0xFFFFFF));
                    Ink.BlurCircle(c, x + 1.8f, y + tall * 0.35f, 1f, 0.3f, Tone.Hex(0xFFFFFF, 200));
                    if (mood is Mood.Focus or Mood.Sad)
                    {
                        // brows carry the feeling: down to the middle when focused, up to the middle when sad
                        using var brow = new SKPathBuilder();
                        // The first point is the end nearer the nose, since side is subtracted
                        // there. With y = 55, Focus puts that end at 46.5 and the outer end at
                        // 41.5; Sad swaps the two heights.
                        var inner = mood == Mood.Focus ? -2.5f : 2.5f;
                        brow.MoveTo(x - side * 6, y - 11 - inner);
                        brow.LineTo(x + side * 6, y - 11 + inner);
                        using var browPath = brow.Detach();
                        Ink.Stroke(c, browPath, 2.4f, Tone.Hex(0x6A2E12));
                    }
                    break;
                }
            }
        }
    }

    private static void Mouth(SKCanvas c, Mood mood)
    {
        switch (mood)
        {
            case Mood.Shout:
            case Mood.Happy:
            {
                // The control point lies 1.6 times this value below the lip line, and the curve
                // reaches half of that: 7.2 for Shout and 5.6 for Happy.
                var open = mood == Mood.Shout ? 9f : 7f;
                using var b = new SKPathBuilder();
                b.MoveTo(Cx - 6, 70);
                b.QuadTo(Cx, 70 + open * 1.6f, Cx + 6, 70);
                b.Close();
                using var mouth = b.Detach();
                Ink.Fill(c, mouth, Tone.Hex(0x7A2030));
                c.Save();
                // The tongue's centre lies below the lower lip, so the clip leaves only its upper
                // part. The outline is stroked after the Restore so that it is not cut in half and
                // covers the edge.
                c.ClipPath(mouth, SKClipOperation.Intersect, true);
                Ink.BlurCircle(c, Cx, 70 + open * 1.2f, 4, 0.8f, Tone.Hex(0xFF7A8A));
                c.Restore();
                Ink.Stroke(c, mouth, 1.6f, Tone.Hex(0x3A1E18));
                break;
            }
            case Mood.Sad:
            {
                using var b = new SKPathBuilder();
                b.MoveTo(Cx - 5, 74);
                b.QuadTo(Cx, 70, Cx + 5, 74);
                using var mouth = b.Detach();
                Ink.Stroke(c, mouth, 2f, Tone.Hex(0x3A1E18));
                break;
            }
            // Calm, Blink and Focus share this closed mouth of two small curves that meet under
            // the nose.
            default:
            {
                using var b = new SKPathBuilder();
                b.MoveTo(Cx - 6, 70);
                b.QuadTo(Cx - 3, 73.5f, Cx, 70.5f);
                b.QuadTo(Cx + 3, 73.5f, Cx + 6, 70);
                using var mouth = b.Detach();
                Ink.Stroke(c, mouth, 2f, Tone.Hex(0x3A1E18));
                break;
            }
        }
    }

    /// <summary>The arc a throw leaves in the air, pointing where the shot goes.</summary>
    private static void Swoosh(SKCanvas c, float direction, float strength)
    {
        // Direction turns anticlockwise from the right, while canvas y grows downwards, hence the
        // minus before each sine. For 90 the arc's centre is (64, 56), 10 above the starting
        // point.
        var a = direction * MathF.PI / 180f;
        var centre = new SKPoint(Cx + MathF.Cos(a) * 10, 66 - MathF.Sin(a) * 10);
        var rect = new SKRect(centre.X - 46, centre.Y - 46, centre.X + 46, centre.Y + 46);
        using var mask = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, MaskFilter = mask };
        const int pieces = 12;
        // One stroke has a single width and colour, so the taper is built from twelve short arcs.
        // The first has weight 0.083 and width 3.6; the two middle ones have 0.917 and 9.4.
        for (var i = 0; i < pieces; i++)
        {
            // brightest and widest where the shot leaves, thinning towards both ends
            var t = (i + 0.5f) / pieces;
            var weight = 1f - MathF.Abs(t - 0.5f) * 2f;
            paint.StrokeWidth = 3f + 7f * weight;
            paint.Color = Tone.Fade(SKColors.White, 0.9f * strength * weight);
            using var b = new SKPathBuilder();
            // Arc angles run clockwise, so the direction is negated and the 100 degree span starts
            // 50 before it: 90 covers -140 to -40, centred on straight up. The extra half degree
            // overlaps neighbours and hides seams.
            b.AddArc(rect, -direction - 50 + i * 100f / pieces, 100f / pieces + 0.5f);
            using var piece = b.Detach();
            c.DrawPath(piece, paint);
        }
        // The arc's middle is 10 + 46 = 56 from the same starting point, so the sparkle at 52 sits
        // just inside its brightest part.
        var tip = new SKPoint(Cx + MathF.Cos(a) * 52, 66 - MathF.Sin(a) * 52);
        Painters.BubblePainters.Sparkle(c, tip.X, tip.Y, 7 * strength, SKColors.White);
    }
}
