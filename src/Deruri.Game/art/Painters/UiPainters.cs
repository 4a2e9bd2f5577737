/*
 * Draws the interface sprites, from panels, bars and buttons to icons, pickups and the logo, on a
 * SkiaSharp canvas. RegisterAll binds sprite names to the methods below, as sliced painters for
 * pieces with fixed borders and as plain design painters for those without. Coordinates are fixed
 * units of the size registered with each sprite, so the two must be changed together. Most shapes
 * are layered as shadow, outline, fill and shine, and the fill hides the inner half of an outline
 * stroked before it.
 */
using SkiaSharp;

namespace Deruri.Game.Art.Painters;

/// <summary>Panels, ribbons, bars, chunky buttons and their pressed looks, icons, pickups and the logo.</summary>
internal static class UiPainters
{
    /// <summary>
    /// Light, base and dark tone for each button colour. RegisterAll looks up every name in
    /// SpriteNames.ButtonColours here, and a name without an entry throws a KeyNotFoundException
    /// during registration.
    /// </summary>
    private static readonly Dictionary<string, (SKColor Light, SKColor Base, SKColor Dark)> ButtonTones = new()
    {
        ["green"] = (Tone.Hex(0xA8F08A), Tone.Hex(0x4CC23E), Tone.Hex(0x237A2A)),
        ["blue"] = (Tone.Hex(0x9AD8FF), Tone.Hex(0x3A98F0), Tone.Hex(0x1A52A8)),
        ["orange"] = (Tone.Hex(0xFFD68A), Tone.Hex(0xFF9A2A), Tone.Hex(0xB8520A)),
        ["red"] = (Tone.Hex(0xFFA0A0), Tone.Hex(0xF04452), Tone.Hex(0x9E1A2E)),
        ["purple"] = (Tone.Hex(0xE0B8FF), Tone.Hex(0xA05AE8), Tone.Hex(0x5A2498)),
        ["grey"] = (Tone.Hex(0xE4E4EC), Tone.Hex(0xA8AAB8), Tone.Hex(0x6A6C7E)),
    };

    public static void RegisterAll(PainterRegistry registry)
    {
        // The slice margins must take in the rounded corners, or these would be distorted when the
        // middle is stretched. The panel's card starts at 8 and has a radius of 30, so its corner
        // ends at 38, inside the margin of 44; 128 - 2 × 44 leaves 40 units to stretch.
        registry.Register(new SlicedPainter(SpriteNames.Panel, 128, 128, new NineSlice(44, 44, 44, 44), Panel));
        registry.Register(new SlicedPainter(SpriteNames.PanelInset, 64, 64, new NineSlice(20, 20, 20, 20), PanelInset));
        registry.Register(new SlicedPainter(SpriteNames.Ribbon, 240, 64, new NineSlice(64, 30, 64, 30), Ribbon));
        registry.Register(new SlicedPainter(SpriteNames.TopBar, 128, 60, new NineSlice(30, 26, 30, 30), TopBar));
        registry.Register(new SlicedPainter(SpriteNames.Counter, 96, 36, new NineSlice(18, 17, 18, 17), Counter));
        foreach (var colour in SpriteNames.ButtonColours)
        {
            // Declared inside the loop, so the four callbacks of one colour capture that colour's
            // own tones, whenever they are run.
            var tones = ButtonTones[colour];
            registry.Register(new SlicedPainter(SpriteNames.Button(colour), 120, 64, new NineSlice(30, 28, 30, 32), c => Button(c, tones, pressed: false)));
            registry.Register(new SlicedPainter(SpriteNames.Button(colour, true), 120, 64, new NineSlice(30, 28, 30, 32), c => Button(c, tones, pressed: true)));
            registry.Register(new DesignPainter(SpriteNames.RoundButton(colour), 64, 64, c => RoundButton(c, tones, pressed: false)));
            registry.Register(new DesignPainter(SpriteNames.RoundButton(colour, true), 64, 64, c => RoundButton(c, tones, pressed: true)));
        }
        foreach (var icon in SpriteNames.Icons)
        {
            // The sprite name is also the key that Icon passes to Glyphs.Of, so a name added to
            // SpriteNames.Icons needs a glyph there as well.
            var name = icon;
            registry.Register(new DesignPainter(name, 40, 40, c => Icon(c, name)));
        }
        registry.Register(new DesignPainter(SpriteNames.Coin, 36, 36, Coin));
        registry.Register(new DesignPainter(SpriteNames.Heart, 36, 36, c => Heart(c, 18, 19, 32, full: true)));
        registry.Register(new DesignPainter(SpriteNames.HeartEmpty, 36, 36, c => Heart(c, 18, 19, 32, full: false)));
        registry.Register(new DesignPainter(SpriteNames.StarOn, 36, 36, c => PlayHudPainters.Star(c, 18, 18, 16, lit: true)));
        registry.Register(new DesignPainter(SpriteNames.StarOff, 36, 36, c => PlayHudPainters.Star(c, 18, 18, 16, lit: false)));
        registry.Register(new DesignPainter(SpriteNames.StarBigOn, 84, 84, c => PlayHudPainters.Star(c, 42, 42, 38, lit: true)));
        registry.Register(new DesignPainter(SpriteNames.StarBigOff, 84, 84, c => PlayHudPainters.Star(c, 42, 42, 38, lit: false)));
        registry.Register(new DesignPainter(SpriteNames.Logo, 440, 220, Logo));
    }

    /// <summary>The card every panel is made of: soft shadow, thick white rim, a warm cream face.</summary>
    private static void Panel(SKCanvas c)
    {
        using var card = Shapes.RoundRect(new SKRect(8, 6, 120, 118), 30);
        Ink.Shadow(c, card, 0, 4, 5, Tone.Hex(0x2A1040, 110));
        Ink.Stroke(c, card, 5, Ink.Outline);
        using (var rim = Ink.Vertical(6, 118, Tone.Hex(0xFFFFFF), Tone.Hex(0xE6DCF2)))
            Ink.Fill(c, card, rim);
        // The face is inset by 8 units and its radius is smaller by the same 8, 22 against 30,
        // which keeps the white rim equally wide round the corners.
        using var face = Shapes.RoundRect(new SKRect(16, 14, 112, 110), 22);
        using (var fill = Ink.Vertical(14, 110, Tone.Hex(0xFFF8EC), Tone.Hex(0xFCE8D2)))
            Ink.Fill(c, face, fill);
        Ink.Stroke(c, face, 1.5f, Tone.Hex(0xD8C2E6));
    }

    /// <summary>
    /// A sunken field. The inner shadow is a blurred stroke along the edge, clipped to the well so
    /// that only its inner half shows, and moved down a little so that it is heavier at the top, as
    /// if lit from above.
    /// </summary>
    private static void PanelInset(SKCanvas c)
    {
        using var well = Shapes.RoundRect(new SKRect(2, 2, 62, 62), 16);
        using (var fill = Ink.Vertical(2, 62, Tone.Hex(0xEAD8C4), Tone.Hex(0xF6E9DA)))
            Ink.Fill(c, well, fill);
        c.Save();
        c.ClipPath(well, SKClipOperation.Intersect, true);
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = Tone.Hex(0x8A6A50, 90), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f) };
        // The clip was set before this move and stays where it is, so only the stroke shifts.
        c.Translate(0, 1.5f);
        c.DrawPath(well, edge);
        // The blur filter was created inside the paint's initialiser and has no variable of its
        // own, so it is released through the paint once the stroke is drawn.
        edge.MaskFilter?.Dispose();
        c.Restore();
        Ink.Stroke(c, well, 1.5f, Tone.Hex(0xC8A88C));
    }

    /// <summary>The title ribbon: a raised band with folded tails at both ends.</summary>
    private static void Ribbon(SKCanvas c)
    {
        var tailColour = Tone.Hex(0xC43A5A);
        foreach (var side in new[] { -1f, 1f })
        {
            // Both tails share one set of offsets, mirrored by side. The left tail runs from x = 2
            // to 40 with its notch at 14, the right one from 238 to 200 with its notch at 226.
            var x = side < 0 ? 0f : 240f;
            using var tb = new SKPathBuilder();
            tb.MoveTo(x - side * 2, 18);
            tb.LineTo(x - side * 40, 18);
            tb.LineTo(x - side * 40, 56);
            tb.LineTo(x - side * 2, 56);
            tb.LineTo(x - side * 14, 37);
            tb.Close();
            using var tail = Shapes.Rounded(tb.Detach(), 3);
            Ink.Shadow(c, tail, 0, 2, 2, Tone.Hex(0x2A1040, 90));
            Ink.Stroke(c, tail, 4, Ink.Outline);
            using var fill = Ink.Vertical(18, 56, Tone.Hex(0xE85A7A), tailColour);
            Ink.Fill(c, tail, fill);
            using var fb = new SKPathBuilder();
            // A dark triangle under the band's lower edge, which makes the tail seem to fold
            // behind it. It starts at y = 46, so the band, which ends at 48, covers its top.
            fb.MoveTo(x - side * 28, 50);
            fb.LineTo(x - side * 40, 56);
            fb.LineTo(x - side * 40, 46);
            fb.Close();
            using var fold = fb.Detach();
            Ink.Fill(c, fold, Tone.Hex(0x7A1A3A));
        }
        // Drawn after the tails because it overlaps the inner 12 units of both, from 28 to 40 on
        // the left, and hides their straight ends.
        using var band = Shapes.RoundRect(new SKRect(28, 6, 212, 48), 10);
        Ink.Shadow(c, band, 0, 3, 3, Tone.Hex(0x2A1040, 100));
        Ink.Stroke(c, band, 4, Ink.Outline);
        using (var fill = Ink.Vertical(6, 48, Tone.Hex(0xFF9AB0), Tone.Hex(0xF04E72), Tone.Hex(0xD83A60)))
            Ink.Fill(c, band, fill);
        Ink.Sheen(c, band, 0.55f, 0.45f);
        using var stitch = Shapes.RoundRect(new SKRect(33, 11, 207, 43), 7);
        using var dash = SKPathEffect.CreateDash([5f, 4f], 0);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f, Color = Tone.Hex(0xFFFFFF, 150), PathEffect = dash };
        c.DrawPath(stitch, paint);
    }

    /// <summary>
    /// The bar begins 30 units above the sprite, so its upper corners and top outline fall outside,
    /// and it looks as if it hangs from the screen's edge. Only the sides and the rounded bottom
    /// are seen; the inner light line is built the same way.
    /// </summary>
    private static void TopBar(SKCanvas c)
    {
        using var bar = Shapes.RoundRect(new SKRect(4, -30, 124, 52), 24);
        Ink.Shadow(c, bar, 0, 3, 4, Tone.Hex(0x1A0A30, 120));
        using (var fill = Ink.Vertical(0, 52, Tone.Hex(0x7A5AC8), Tone.Hex(0x5A3AA0)))
            Ink.Fill(c, bar, fill);
        Ink.Stroke(c, bar, 3, Tone.Hex(0x3A2470));
        using var shine = Shapes.RoundRect(new SKRect(10, -30, 118, 44), 20);
        Ink.Stroke(c, shine, 1.5f, Tone.Hex(0xFFFFFF, 90));
    }

    /// <summary>
    /// A see-through pill: the radius of 15 is half its height of 30.
    /// </summary>
    private static void Counter(SKCanvas c)
    {
        using var pill = Shapes.RoundRect(new SKRect(2, 3, 94, 33), 15);
        using (var fill = Ink.Vertical(3, 33, Tone.Hex(0x2A1850, 200), Tone.Hex(0x4A3480, 200)))
            Ink.Fill(c, pill, fill);
        Ink.Stroke(c, pill, 2.5f, Tone.Hex(0xFFFFFF, 220));
    }

    /// <summary>
    /// A chunky button: a dark lip under a bright glossy face. Pressed, the face sinks onto the lip
    /// and darkens, so the click is felt.
    /// </summary>
    private static void Button(SKCanvas c, (SKColor Light, SKColor Base, SKColor Dark) tones, bool pressed)
    {
        // How far the face moves down when pressed. Its top goes from 4 to 9 but its bottom only
        // from 53 to 55, so the visible lip shrinks from 7 to 5 units. The lip is the same in both
        // states, which keeps the button in place when the sprites are swapped.
        var sink = pressed ? 5f : 0f;
        using var lip = Shapes.RoundRect(new SKRect(4, 10, 116, 60), 22);
        // A pressed button has no cast shadow, as if it were pushed flat against the surface.
        if (!pressed)
            Ink.Shadow(c, lip, 0, 3, 3, Tone.Hex(0x1A0A30, 100));
        Ink.Stroke(c, lip, 4, Ink.Outline);
        Ink.Fill(c, lip, Tone.Darker(tones.Dark, 0.1f));
        using var face = Shapes.RoundRect(new SKRect(4, 4 + sink, 116, 53 + sink * 0.4f), 22);
        Ink.Stroke(c, face, 4, Ink.Outline);
        var light = pressed ? Tone.Mix(tones.Light, tones.Base, 0.5f) : tones.Light;
        var mid = pressed ? Tone.Darker(tones.Base, 0.12f) : tones.Base;
        using (var fill = Ink.Vertical(4 + sink, 53, light, mid, Tone.Mix(mid, tones.Dark, 0.35f)))
            Ink.Fill(c, face, fill);
        Ink.Sheen(c, face, pressed ? 0.3f : 0.65f, 0.46f);
        Ink.BlurCircle(c, 22, 15 + sink, 4, 1.5f, Tone.Hex(0xFFFFFF, pressed ? (byte)90 : (byte)200));
    }

    /// <summary>
    /// The round form of Button. The face keeps its size and slides down as a whole: its lower edge
    /// goes from 56 to 60 over a lip that ends at 62.
    /// </summary>
    private static void RoundButton(SKCanvas c, (SKColor Light, SKColor Base, SKColor Dark) tones, bool pressed)
    {
        var sink = pressed ? 4f : 0f;
        using var lip = Shapes.Circle(32, 35, 27);
        if (!pressed)
            Ink.Shadow(c, lip, 0, 2.5f, 2.5f, Tone.Hex(0x1A0A30, 100));
        Ink.Stroke(c, lip, 4, Ink.Outline);
        Ink.Fill(c, lip, Tone.Darker(tones.Dark, 0.1f));
        using var face = Shapes.Circle(32, 30 + sink, 26);
        Ink.Stroke(c, face, 4, Ink.Outline);
        var light = pressed ? Tone.Mix(tones.Light, tones.Base, 0.5f) : tones.Light;
        var mid = pressed ? Tone.Darker(tones.Base, 0.12f) : tones.Base;
        using (var fill = Ink.Vertical(4 + sink, 56 + sink, light, mid, Tone.Mix(mid, tones.Dark, 0.4f)))
            Ink.Fill(c, face, fill);
        Ink.Sheen(c, face, pressed ? 0.3f : 0.6f, 0.48f);
    }

    private static void Icon(SKCanvas c, string name)
    {
        using var glyph = Glyphs.Of(name);
        Ink.Shadow(c, glyph, 0, 1.8f, 1.2f, Tone.Hex(0x1A0A30, 110));
        // Stroked before the fill, so 1.5 units of the 3 stay visible as a soft edge that sets the
        // white glyph off from a light button.
        Ink.Stroke(c, glyph, 3f, Tone.Hex(0x3A2456, 170));
        using var fill = Ink.Vertical(4, 36, Tone.Hex(0xFFFFFF), Tone.Hex(0xEDE6F6));
        Ink.Fill(c, glyph, fill);
    }

    private static void Coin(SKCanvas c)
    {
        using var rim = Shapes.Circle(18, 18, 15.5f);
        Ink.Sticker(c, rim, Tone.Hex(0xFFE98A), Tone.Hex(0xE89A10), 1.5f, Tone.Hex(0x8A4A05), 0.8f, 0f);
        using var face = Shapes.Circle(18, 18, 11.5f);
        // The face goes from darker at the top to lighter at the bottom, the reverse of the usual
        // shading here, which makes it look pressed into the rim.
        using (var fill = Ink.Vertical(6, 30, Tone.Hex(0xFFC83A), Tone.Hex(0xFFE27A)))
            Ink.Fill(c, face, fill);
        Ink.Stroke(c, face, 1.2f, Tone.Hex(0xC87A0A, 200));
        using var star = Shapes.RoundStar(18, 18.5f, 7.5f, 3.6f);
        Ink.Shadow(c, star, 0, 0.8f, 0.4f, Tone.Hex(0x9A5A05, 160));
        Ink.Fill(c, star, Tone.Hex(0xFFF6C8));
        // Uses the rim's shape and comes last, so a single shine lies over the rim, face and star
        // together.
        Ink.Sheen(c, rim, 0.55f, 0.45f);
    }

    /// <summary>
    /// Full and empty hearts share one outline, so one can replace the other without a shift. The
    /// border is 0.05 of the size, 1.6 units for the 32 used above.
    /// </summary>
    internal static void Heart(SKCanvas c, float cx, float cy, float size, bool full)
    {
        using var heart = Shapes.Heart(cx, cy, size);
        if (full)
            Ink.Sticker(c, heart, Tone.Hex(0xFF9AA6), Tone.Hex(0xE0203A), size * 0.05f, Tone.Hex(0x7A0A20), 0.8f, 0.7f);
        else
            Ink.Sticker(c, heart, Tone.Hex(0xDCD2E6), Tone.Hex(0xA898BE), size * 0.05f, Tone.Hex(0x5A4A72), 0.6f, 0.4f);
    }

    /// <summary>"DERURI BUBBLES" in our bubble lettering, each letter a bubble colour, on a soft glow.</summary>
    private static void Logo(SKCanvas c)
    {
        // The glow's blur reaches about three sigmas past the oval: keep it inside the sprite's box, or its cut edge shows as a pale rectangle.
        Ink.BlurOval(c, new SKRect(86, 76, 354, 150), 20, Tone.Hex(0xFFFFFF, 150));
        // The colour offsets differ so that the two words do not start alike: the first takes
        // colours 0 to 5, the second begins at 3 and wraps round to 0 after three letters.
        DrawWord(c, "DERURI", 220, 18, 86, 0);
        DrawWord(c, "BUBBLES", 220, 118, 72, 3);
        foreach (var (x, y, r) in new[] { (38f, 40f, 12f), (404f, 128f, 14f), (420f, 96f, 8f), (26f, 170f, 9f) })
            Scenery.FloatingBubble(c, x, y, r, 1f);
    }

    /// <summary>
    /// Draws a word centred on centreX, letter by letter. The same size and weight go to Measure
    /// and Layout, as otherwise the measured width would not fit the letters and the word would sit
    /// off centre.
    /// </summary>
    private static void DrawWord(SKCanvas c, string word, float centreX, float top, float size, int colourOffset)
    {
        const float weight = 0.25f;
        var width = StrokeFont.Measure(word, size, weight);
        var letters = StrokeFont.Layout(word, centreX - width / 2f, top, size, weight);
        for (var i = 0; i < letters.Count; i++)
        {
            var (_, path) = letters[i];
            // The remainder keeps the index within the first six colours for a word of any length.
            var colour = BubbleColour.ByKind[(i + colourOffset) % 6];
            var b = path.Bounds;
            c.Save();
            // letters bob and lean a little, like bubbles on water
            c.RotateDegrees(i % 2 == 0 ? -4f : 4f, b.MidX, b.MidY);
            // The shift follows the turn, so it runs along the letter's own tilted axis. Even
            // letters lean one way and rise by 3, odd ones lean the other way and sink by 3.
            c.Translate(0, i % 2 == 0 ? -3f : 3f);
            Ink.Shadow(c, path, 0, size * 0.06f, size * 0.04f, Tone.Hex(0x2A1040, 120));
            // White goes down first and the thinner dark line over it. After the fill has covered
            // the inside, a dark edge of 0.025 of the size is left, with white outside it up to
            // 0.055.
            Ink.Stroke(c, path, size * 0.11f, Tone.Hex(0xFFFFFF));
            Ink.Stroke(c, path, size * 0.05f, Tone.Darker(colour.Dark, 0.3f));
            using var fill = Ink.Vertical(b.Top, b.Bottom, colour.Light, colour.Base, colour.Dark);
            Ink.Fill(c, path, fill);
            Ink.Sheen(c, path, 0.75f, 0.48f);
            c.Restore();
            // This loop disposes each letter's path once it is drawn, so the list from Layout must
            // not be used afterwards.
            path.Dispose();
        }
    }
}
