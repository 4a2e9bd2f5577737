/*
 * Paints six full-screen pictures, which RegisterAll ties to their sprite names. Each routine
 * works from back to front: sky and lights, clouds, far shapes, near shapes, then small scattered
 * details, so moving a step changes what covers what. The five play backgrounds finish with a
 * Scenery.Veil over the whole picture, while the start screen has none. Each routine that scatters
 * things makes its own Scatter from a fixed number, so the pictures share no state, but within one
 * picture the order of the random draws matters.
 */
using SkiaSharp;

namespace Deruri.Game.Art.Painters;

/// <summary>
/// The five play backgrounds and the start screen. Each keeps its strong shapes low and its upper
/// part pale, so the board's bubbles always stand out.
/// </summary>
internal static class BackgroundPainters
{
    /// <summary>
    /// Many coordinates below are plain numbers chosen for 480 x 800, so changing W or H alone
    /// would not move those shapes with the canvas.
    /// </summary>
    private const float W = 480f;
    private const float H = 800f;

    /// <summary>
    /// Names are matched by position: the order of SpriteNames.Backgrounds decides which name shows
    /// which scene, and the list needs at least five entries.
    /// </summary>
    public static void RegisterAll(PainterRegistry registry)
    {
        registry.Register(new DesignPainter(SpriteNames.Backgrounds[0], W, H, SunnyHills));
        registry.Register(new DesignPainter(SpriteNames.Backgrounds[1], W, H, Lagoon));
        registry.Register(new DesignPainter(SpriteNames.Backgrounds[2], W, H, StarryNight));
        registry.Register(new DesignPainter(SpriteNames.Backgrounds[3], W, H, CandyLand));
        registry.Register(new DesignPainter(SpriteNames.Backgrounds[4], W, H, SnowySunset));
        registry.Register(new DesignPainter(SpriteNames.StartScreen, W, H, StartScreen));
    }

    private static void SunnyHills(SKCanvas c)
    {
        Scenery.Sky(c, W, H, Tone.Hex(0x7CC8F5), Tone.Hex(0xB5E3FA), Tone.Hex(0xE9F7FF));
        Ink.Radiance(c, 400, 90, 150, Tone.Hex(0xFFF6C8, 200), 0.15f);
        Ink.BlurCircle(c, 400, 90, 34, 3, Tone.Hex(0xFFF4B0, 230));
        Scenery.Cloud(c, 110, 150, 130, Tone.Hex(0xFFFFFF, 210), Tone.Hex(0xA9CFE8, 120));
        Scenery.Cloud(c, 330, 260, 100, Tone.Hex(0xFFFFFF, 190), Tone.Hex(0xA9CFE8, 110));
        Scenery.Cloud(c, 70, 390, 80, Tone.Hex(0xFFFFFF, 170), Tone.Hex(0xA9CFE8, 90));
        using (var far = Scenery.Hills(W, H, 600, 26, 0.6f, 3))
            Scenery.FillHills(c, far, Tone.Hex(0xA8DDB8), Tone.Hex(0x8ACB9C), Tone.Hex(0xD6F5DC, 160));
        using (var mid = Scenery.Hills(W, H, 660, 22, 2.1f, 2))
            Scenery.FillHills(c, mid, Tone.Hex(0x8ED67A), Tone.Hex(0x5DB552), Tone.Hex(0xD2F7B8, 180));
        // The trees go between two ridges, over the middle hills and under the near ones.
        Scenery.Tree(c, 60, 668, 64, Tone.Hex(0x4FB447));
        Scenery.Tree(c, 420, 660, 54, Tone.Hex(0x5CBE4C));
        using (var near = Scenery.Hills(W, H, 728, 16, 4.2f, 2))
            Scenery.FillHills(c, near, Tone.Hex(0x74C95C), Tone.Hex(0x3F9C3E), Tone.Hex(0xC8F2A8, 180));
        var rng = new Scatter(11);
        SKColor[] petals = [Tone.Hex(0xFFFFFF), Tone.Hex(0xFFB6DA), Tone.Hex(0xFFE066), Tone.Hex(0xFF8A8A)];
        // Arguments are evaluated left to right, so each flower draws x, y and size in that order.
        // The 26 flowers go round four colours, giving 7 each of the first two and 6 each of the
        // others.
        for (var i = 0; i < 26; i++)
            Scenery.Flower(c, rng.Range(8, W - 8), rng.Range(748, 795), rng.Range(6, 10), petals[i % petals.Length]);
        Scenery.Veil(c, W, H, 0.12f);
    }

    private static void Lagoon(SKCanvas c)
    {
        Scenery.Sky(c, W, H, Tone.Hex(0x6FD3E8), Tone.Hex(0xB8EEF2), Tone.Hex(0xFFF1DC));
        Ink.Radiance(c, 90, 120, 130, Tone.Hex(0xFFFBE0, 190), 0.2f);
        Scenery.Cloud(c, 320, 130, 120, Tone.Hex(0xFFFFFF, 200), Tone.Hex(0x9BD8E6, 110));
        Scenery.Cloud(c, 120, 300, 90, Tone.Hex(0xFFFFFF, 170), Tone.Hex(0x9BD8E6, 90));
        // sea
        using (var seaShader = Ink.Vertical(540, 720, Tone.Hex(0x5FC6D9), Tone.Hex(0x2FA3C4), Tone.Hex(0x3CB6C9)))
        using (var paint = new SKPaint { Shader = seaShader })
            c.DrawRect(0, 540, W, 200, paint);
        using (var horizon = new SKPaint { Color = Tone.Hex(0xE4FBFF, 200), StrokeWidth = 2 })
            c.DrawLine(0, 541, W, 541, horizon);
        var rng = new Scatter(23);
        using (var glint = new SKPaint { IsAntialias = true, Color = Tone.Hex(0xFFFFFF, 130), StrokeWidth = 2, StrokeCap = SKStrokeCap.Round })
        {
            for (var i = 0; i < 28; i++)
            {
                var y = rng.Range(555, 700);
                var x = rng.Range(10, W - 10);
                // Glints get longer towards the viewer: a drawn length of 20 becomes 5.5 at y 555
                // (factor 0.275) and stays 20 at y 700 (factor 1).
                var len = rng.Range(8, 26) * (y - 500) / 200f;
                c.DrawLine(x, y, x + len, y, glint);
            }
        }
        // island and palm far right
        using (var island = Shapes.Oval(new SKRect(320, 522, 470, 560)))
            Ink.Fill(c, island, Tone.Hex(0x7BCB7A));
        // The trunk's foot stands close to the middle of the island's oval, (395, 541), so the two
        // have to be moved together.
        Palm(c, 400, 540, 70);
        // beach
        using (var sand = Scenery.Hills(W, H, 728, 12, 1.3f, 2))
            Scenery.FillHills(c, sand, Tone.Hex(0xFFE2A8), Tone.Hex(0xF2C47E), Tone.Hex(0xFFF6DA, 220));
        // Uses the sand's wave numbers with 724 in place of 728, so the foam runs along the edge
        // of the beach. Change both calls together or the line leaves the shore.
        using (var foam = Scenery.Hills(W, 740, 724, 12, 1.3f, 2))
            Ink.Stroke(c, foam, 3, Tone.Hex(0xFFFFFF, 170));
        // The colour literals fit in an int, so the tuple holds ints and Hex needs the cast to
        // uint below.
        foreach (var (x, y, colour) in new[] { (60f, 770f, 0xFF8A8A), (140f, 785f, 0xFFB6DA), (380f, 775f, 0xFFD29C) })
        {
            using var shell = Shapes.Star(x, y, 8, 4, 5, -90f);
            // Rounded gets a copy of the star, so whatever it does with its argument leaves shell
            // to its own using.
            using var round = Shapes.Rounded(new SKPath(shell), 2f);
            Ink.Fill(c, round, Tone.Hex((uint)colour));
        }
        Scenery.Veil(c, W, H, 0.1f);
    }

    /// <summary>
    /// Draws a bent trunk and six fronds as thick strokes, all in proportion to size, with the foot
    /// at (x, groundY).
    /// </summary>
    private static void Palm(SKCanvas c, float x, float groundY, float size)
    {
        using (var trunkBuilder = new SKPathBuilder())
        {
            trunkBuilder.MoveTo(x, groundY);
            trunkBuilder.QuadTo(x + size * 0.05f, groundY - size * 0.5f, x - size * 0.12f, groundY - size);
            using var trunk = trunkBuilder.Detach();
            Ink.Stroke(c, trunk, size * 0.09f, Tone.Hex(0xB08058));
        }
        // The same point as the trunk's end, so the crown stays attached; both expressions must
        // change together.
        var top = new SKPoint(x - size * 0.12f, groundY - size);
        foreach (var angle in new[] { -160f, -120f, -60f, -20f, 20f, 160f })
        {
            var a = angle * MathF.PI / 180f;
            using var frondBuilder = new SKPathBuilder();
            frondBuilder.MoveTo(top);
            // The tip is lowered by 0.18 of the size while the control point is raised by 0.05, so
            // a frond rises and then droops. At size 70 and -20 degrees the control point is about
            // 12 pixels above the crown and the tip about 5 below it.
            var tip = new SKPoint(top.X + MathF.Cos(a) * size * 0.55f, top.Y + MathF.Sin(a) * size * 0.3f + size * 0.18f);
            frondBuilder.QuadTo(top.X + MathF.Cos(a) * size * 0.3f, top.Y + MathF.Sin(a) * size * 0.35f - size * 0.05f, tip.X, tip.Y);
            using var frond = frondBuilder.Detach();
            Ink.Stroke(c, frond, size * 0.1f, Tone.Hex(0x3FA35A));
        }
    }

    private static void StarryNight(SKCanvas c)
    {
        Scenery.Sky(c, W, H, Tone.Hex(0x1E2A5C), Tone.Hex(0x3A3C7E), Tone.Hex(0x6A4C92));
        // Serves the stars first and the small lights near the ground at the end, so changing the
        // number of stars also moves those lights.
        var rng = new Scatter(37);
        Scenery.Sparkles(c, rng, new SKRect(0, 0, W, 560), 70, Tone.Hex(0xFFFFFF, 200), 2.2f);
        Ink.Radiance(c, 100, 120, 110, Tone.Hex(0xFFF3C4, 90), 0.25f);
        using (var moon = Shapes.Moon(100, 120, 64))
        {
            Ink.Glow(c, moon, 6, Tone.Hex(0xFFF2B0, 160));
            // The gradient covers 64 pixels centred on y 120, the same numbers the moon is built
            // from; move them together.
            using var shade = Ink.Vertical(88, 152, Tone.Hex(0xFFFBE0), Tone.Hex(0xFFE08A));
            Ink.Fill(c, moon, shade);
        }
        Scenery.Cloud(c, 330, 220, 110, Tone.Hex(0x8C88C8, 120), Tone.Hex(0x2A2A60, 80));
        using (var far = Scenery.Hills(W, H, 620, 28, 1.2f, 3))
            Scenery.FillHills(c, far, Tone.Hex(0x4A4A8E), Tone.Hex(0x36356E), Tone.Hex(0x8A86D0, 120));
        using (var near = Scenery.Hills(W, H, 700, 20, 3.6f, 2))
            Scenery.FillHills(c, near, Tone.Hex(0x2E5A6E), Tone.Hex(0x1C3A4C), Tone.Hex(0x6AA8B8, 130));
        // a little house with a lit window
        using (var house = Shapes.RoundRect(new SKRect(360, 660, 412, 704), 4))
            Ink.Fill(c, house, Tone.Hex(0x3C4A7A));
        using (var roofBuilder = new SKPathBuilder())
        {
            // The eaves stick out 8 pixels past each wall and reach 4 pixels below the top of the
            // house, so no gap shows under the roof.
            roofBuilder.MoveTo(352, 664);
            roofBuilder.LineTo(386, 634);
            roofBuilder.LineTo(420, 664);
            roofBuilder.Close();
            using var roof = Shapes.Rounded(roofBuilder.Detach(), 3);
            Ink.Fill(c, roof, Tone.Hex(0x6A3E6E));
        }
        // Centred on the window, (386, 680), and painted before it so that the pane keeps a sharp
        // edge against its own light.
        Ink.Radiance(c, 386, 680, 22, Tone.Hex(0xFFD46A, 160), 0.2f);
        using (var window = Shapes.RoundRect(new SKRect(378, 672, 394, 688), 3))
            Ink.Fill(c, window, Tone.Hex(0xFFE08A));
        for (var i = 0; i < 14; i++)
            Ink.Radiance(c, rng.Range(10, W - 10), rng.Range(600, 790), rng.Range(2, 4), Tone.Hex(0xE8FF8A, 220), 0.3f);
        Scenery.Veil(c, W, H, 0.05f);
    }

    private static void CandyLand(SKCanvas c)
    {
        Scenery.Sky(c, W, H, Tone.Hex(0xFFB8DA), Tone.Hex(0xFFD9EC), Tone.Hex(0xF3E6FF));
        Scenery.Cloud(c, 120, 140, 120, Tone.Hex(0xFFF4FA, 220), Tone.Hex(0xE8A6D0, 120));
        Scenery.Cloud(c, 360, 250, 110, Tone.Hex(0xFFF4FA, 200), Tone.Hex(0xC9A6E8, 110));
        Scenery.Cloud(c, 80, 400, 80, Tone.Hex(0xFFF4FA, 180), Tone.Hex(0xE8A6D0, 90));
        using (var far = Scenery.Hills(W, H, 610, 24, 0.4f, 3))
            Scenery.FillHills(c, far, Tone.Hex(0xD9B8FF), Tone.Hex(0xC39CF0), Tone.Hex(0xF4E8FF, 180));
        Lollipop(c, 70, 690, 90, Tone.Hex(0xFF6FA8));
        Lollipop(c, 410, 680, 76, Tone.Hex(0x7FD8FF));
        using (var near = Scenery.Hills(W, H, 716, 18, 2.4f, 2))
        {
            Scenery.FillHills(c, near, Tone.Hex(0xFFF0F6), Tone.Hex(0xFFD0E4), Tone.Hex(0xFFFFFF, 200));
            // sprinkles on the frosting
            c.Save();
            // Sprinkles are scattered over the whole band from y 700 to 800, and the clip keeps
            // those that miss the frosting off the scenery behind it. The matching Restore must
            // come before the veil, which has to cover the full picture.
            c.ClipPath(near, SKClipOperation.Intersect, true);
            var rng = new Scatter(41);
            SKColor[] sprinkles = [Tone.Hex(0xFF5A8A), Tone.Hex(0x5AC8FF), Tone.Hex(0xFFD23A), Tone.Hex(0x8AE06A), Tone.Hex(0xB57CFF)];
            using var paint = new SKPaint { IsAntialias = true, StrokeWidth = 3, StrokeCap = SKStrokeCap.Round };
            for (var i = 0; i < 60; i++)
            {
                var x = rng.Range(0, W);
                var y = rng.Range(700, 800);
                // Half a turn is enough, as a line looks the same from either end.
                var a = rng.Range(0, MathF.PI);
                // One paint serves all the strokes and only its colour changes; 60 sprinkles over
                // five colours make 12 of each.
                paint.Color = sprinkles[i % sprinkles.Length];
                c.DrawLine(x, y, x + MathF.Cos(a) * 6, y + MathF.Sin(a) * 6, paint);
            }
            c.Restore();
        }
        Scenery.Veil(c, W, H, 0.1f);
    }

    /// <summary>
    /// Stands about 1.06 times size above groundY. At size 90 the disc has radius 25.2 and its
    /// centre 70.2 above the ground, while the stick is 54 tall, so the stick's top ends about 9
    /// pixels inside the disc, which is painted over it.
    /// </summary>
    private static void Lollipop(SKCanvas c, float x, float groundY, float size, SKColor colour)
    {
        using var stick = Shapes.RoundRect(new SKRect(x - 3, groundY - size * 0.6f, x + 3, groundY), 3);
        Ink.Fill(c, stick, Tone.Hex(0xFFFFFF));
        var cy = groundY - size * 0.78f;
        var r = size * 0.28f;
        using var disc = Shapes.Circle(x, cy, r);
        Ink.Fill(c, disc, Tone.Lighter(colour, 0.55f));
        using var swirlBuilder = new SKPathBuilder();
        // The limit is a little over 1 because adding 0.02 repeatedly gathers rounding error; a
        // limit of exactly 1 could drop the last point, at the rim.
        for (var t = 0f; t <= 1.001f; t += 0.02f)
        {
            // Angle and radius both grow with t, which makes a spiral of 2.75 turns: at t 0.5 it
            // has turned 1.375 times and is half way out.
            var a = t * 5.5f * MathF.PI;
            var p = new SKPoint(x + MathF.Cos(a) * r * t, cy + MathF.Sin(a) * r * t);
            if (t == 0f) swirlBuilder.MoveTo(p); else swirlBuilder.LineTo(p);
        }
        using var swirl = swirlBuilder.Detach();
        // Turns lie about 0.36 r apart and the line is 0.22 r wide, so the pale disc shows between
        // them.
        Ink.Stroke(c, swirl, r * 0.22f, colour);
        Ink.Sheen(c, disc, 0.5f);
    }

    private static void SnowySunset(SKCanvas c)
    {
        Scenery.Sky(c, W, H, Tone.Hex(0x8A7CD8), Tone.Hex(0xE6A2C8), Tone.Hex(0xFFC8A0), Tone.Hex(0xFFE6C4));
        // The mountains are painted over this spot later, so what remains to be seen is mainly the
        // light around the middle peak.
        Ink.Radiance(c, 240, 560, 200, Tone.Hex(0xFFE0A0, 170), 0.2f);
        Ink.BlurCircle(c, 240, 560, 40, 3, Tone.Hex(0xFFE9B0, 220));
        Scenery.Cloud(c, 110, 200, 110, Tone.Hex(0xFFE8F0, 170), Tone.Hex(0xB78AC8, 100));
        Scenery.Cloud(c, 370, 320, 90, Tone.Hex(0xFFE8F0, 150), Tone.Hex(0xB78AC8, 90));
        using (var b = new SKPathBuilder())
        {
            // Traces the ridge from left to right, with peaks at x 90, 250 and 420, then closes
            // along the bottom of the canvas.
            b.MoveTo(0, 650);
            b.LineTo(90, 520);
            b.LineTo(150, 590);
            b.LineTo(250, 470);
            b.LineTo(360, 600);
            b.LineTo(420, 540);
            b.LineTo(480, 610);
            b.LineTo(480, 800);
            b.LineTo(0, 800);
            b.Close();
            using var mountains = Shapes.Rounded(b.Detach(), 18);
            using var shade = Ink.Vertical(470, 700, Tone.Hex(0xB7A6E0), Tone.Hex(0x8E82C8));
            Ink.Fill(c, mountains, shade);
            c.Save();
            // The caps are cut wider than the peaks and the clip trims them to the slopes: 48
            // pixels below the first peak the left slope is only about 33 pixels out, while the
            // cap reaches 46.
            c.ClipPath(mountains, SKClipOperation.Intersect, true);
            // Repeats the three peak points of the outline above; moving a peak means changing it
            // in both places.
            foreach (var (px, py) in new[] { (90f, 520f), (250f, 470f), (420f, 540f) })
            {
                using var capBuilder = new SKPathBuilder();
                capBuilder.MoveTo(px - 46, py + 48);
                capBuilder.LineTo(px, py - 4);
                capBuilder.LineTo(px + 46, py + 48);
                // From here the lower edge zigzags between 40 and 54 pixels below the peak, for a
                // ragged snow line.
                capBuilder.LineTo(px + 22, py + 40);
                capBuilder.LineTo(px + 6, py + 54);
                capBuilder.LineTo(px - 14, py + 40);
                capBuilder.Close();
                using var cap = Shapes.Rounded(capBuilder.Detach(), 5);
                Ink.Fill(c, cap, Tone.Hex(0xFFF8FF, 235));
            }
            // Ends the clip; otherwise the snow field, pines and flakes below would show only
            // inside the mountains.
            c.Restore();
        }
        using (var snow = Scenery.Hills(W, H, 706, 16, 1.9f, 2))
            Scenery.FillHills(c, snow, Tone.Hex(0xFFFFFF), Tone.Hex(0xDCE6FA), Tone.Hex(0xFFFFFF, 200));
        Scenery.Pine(c, 50, 724, 90, Tone.Hex(0x3E8E6A), Tone.Hex(0xFFFFFF, 240));
        Scenery.Pine(c, 100, 736, 60, Tone.Hex(0x3E8E6A), Tone.Hex(0xFFFFFF, 240));
        Scenery.Pine(c, 430, 720, 80, Tone.Hex(0x3E8E6A), Tone.Hex(0xFFFFFF, 240));
        var rng = new Scatter(53);
        // Spread over the full canvas and painted after the scenery, so flakes also fall in front
        // of the hills and pines.
        for (var i = 0; i < 50; i++)
            Ink.Radiance(c, rng.Range(0, W), rng.Range(0, H), rng.Range(1.5f, 3.5f), Tone.Hex(0xFFFFFF, 200), 0.4f);
        Scenery.Veil(c, W, H, 0.1f);
    }

    /// <summary>The start screen: a bright sky with a rainbow and bubbles drifting up; the logo goes on top.</summary>
    private static void StartScreen(SKCanvas c)
    {
        Scenery.Sky(c, W, H, Tone.Hex(0x5FB8F2), Tone.Hex(0x9AD8FA), Tone.Hex(0xD9F2FF));
        SKColor[] bands = [Tone.Hex(0xFF6A7A, 150), Tone.Hex(0xFFB24A, 150), Tone.Hex(0xFFE65A, 150), Tone.Hex(0x7CE06A, 150), Tone.Hex(0x5AB8FF, 150), Tone.Hex(0xA57CFF, 150)];
        for (var i = 0; i < bands.Length; i++)
        {
            using var arc = new SKPathBuilder();
            // The radius shrinks by 14, the stroke width, so the bands touch without gaps, from
            // 330 for the first to 260 for the last. Even the smallest is wider than half the
            // screen, so the arch runs off both sides.
            var r = 330 - i * 14;
            // Starts at the left and sweeps clockwise over the top, giving the upper half of the
            // circle.
            arc.AddArc(new SKRect(240 - r, 560 - r, 240 + r, 560 + r), 180, 180);
            using var path = arc.Detach();
            using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14, Color = bands[i], MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2) };
            c.DrawPath(path, paint);
            // The blur is released here by hand, which must wait until the path has been drawn
            // with it.
            paint.MaskFilter?.Dispose();
        }
        Scenery.Cloud(c, 90, 520, 150, Tone.Hex(0xFFFFFF, 235), Tone.Hex(0xA9CFE8, 130));
        Scenery.Cloud(c, 400, 540, 150, Tone.Hex(0xFFFFFF, 235), Tone.Hex(0xA9CFE8, 130));
        Scenery.Cloud(c, 380, 120, 100, Tone.Hex(0xFFFFFF, 200), Tone.Hex(0xA9CFE8, 110));
        using (var far = Scenery.Hills(W, H, 640, 24, 0.9f, 3))
            Scenery.FillHills(c, far, Tone.Hex(0x9BE08A), Tone.Hex(0x6CC45C), Tone.Hex(0xD8F8C0, 180));
        using (var near = Scenery.Hills(W, H, 720, 18, 3.1f, 2))
            Scenery.FillHills(c, near, Tone.Hex(0x6CCB5A), Tone.Hex(0x3C9A3E), Tone.Hex(0xC8F2A8, 180));
        var rng = new Scatter(67);
        for (var i = 0; i < 14; i++)
        {
            // These coloured balls keep to the lower part, y 380 to 780, and lie over the hills;
            // the clear bubbles after them rise from y 480 up to 40. Both loops share rng, so
            // changing the first one shifts the second.
            var colour = BubbleColour.ByKind[i % 6];
            var x = rng.Range(20, W - 20);
            var y = rng.Range(380, 780);
            var r = rng.Range(10, 22);
            Ball.Colour(c, colour, x, y, r, symbol: false);
        }
        for (var i = 0; i < 10; i++)
            Scenery.FloatingBubble(c, rng.Range(20, W - 20), rng.Range(40, 480), rng.Range(8, 20), 0.9f);
    }
}
