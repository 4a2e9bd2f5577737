/*
 * Registers one sprite for each pairing of monster kind and face, then the three catcher sprites.
 * RegisterAll is the way in: it works out sizes in scene units and hands the registry painters
 * whose lambdas hold those sizes, so the drawing methods run only when a painter is used. Monster
 * lays the kind's extras around a shared Critter face, while Pen, Pot and CatchLine build their
 * shapes from fractions of the width and height they are given.
 */
using SkiaSharp;

namespace Deruri.Game.Art.Painters;

/// <summary>
/// The monsters of the monster boards in each of their faces (the dragon, the lion, the bear), and
/// the catchers below the board: wooden pens, clay pots and the glowing catching line.
/// </summary>
internal static class MonsterPainters
{
    private const float U = ArtMetrics.SceneUnit;

    public static void RegisterAll(PainterRegistry registry)
    {
        var size = MonsterContent.LookSize * U;
        foreach (var kind in MonsterSprites.Kinds)
        {
            var look = LookOf(kind);
            foreach (var face in MonsterSprites.Faces)
            {
                // The face name doubles as the name of a Critter.Expression member, whatever its
                // case. A face without a matching member makes Enum.Parse throw here, during
                // registration, not later while drawing.
                var expression = Enum.Parse<Critter.Expression>(face, ignoreCase: true);
                registry.Register(new DesignPainter(MonsterSprites.Face(kind, face), size, size, c => Monster(c, size, kind, look, expression)));
            }
        }
        var w = Catchers.Width * U;
        // Pen and Pot share this width and height, and both put their rim at 0.17 of the height,
        // so their openings line up when one replaces the other.
        var h = (Catchers.Depth + 24) * U;
        registry.Register(new DesignPainter(MonsterSprites.Pen, w, h, c => Pen(c, w, h)));
        registry.Register(new DesignPainter(MonsterSprites.Pot, w, h, c => Pot(c, w, h)));
        registry.Register(new DesignPainter(MonsterSprites.CatchLine, 480, 20 * U, c => CatchLine(c, 480, 20 * U)));
    }

    /// <summary>
    /// Only 54 and 59 are matched by number; 60 gets its look from the last arm, as would an
    /// unlisted kind. Monster tests for 60 itself, so an unlisted kind would have the brown look
    /// but no belly.
    /// </summary>
    private static Critter.Look LookOf(int kind) => kind switch
    {
        54 => new(Tone.Hex(0x6ED67A), Tone.Hex(0x2E9A4A), Tone.Hex(0xE4FFD0), Critter.Ears.Horns),
        59 => new(Tone.Hex(0xFFC04A), Tone.Hex(0xD0781A), Tone.Hex(0xFFF1DA), Critter.Ears.Mane),
        _ => new(Tone.Hex(0xB07A4E), Tone.Hex(0x7A4A2A), Tone.Hex(0xF0D2B0), Critter.Ears.Round),
    };

    private static void Monster(SKCanvas c, float size, int kind, Critter.Look look, Critter.Expression face)
    {
        var m = size / 2;
        var r = size * 0.3f;
        if (kind == 54)
        {
            // the dragon's little wings behind its head
            foreach (var side in new[] { -1f, 1f })
            {
                // The factor side mirrors each x offset about the middle, so one outline gives
                // both wings. They are drawn before the face, which then covers their roots. The
                // outer tip lies at 1.55 r, which is 0.965 of the size on the right.
                using var b = new SKPathBuilder();
                b.MoveTo(m + side * r * 0.7f, m);
                b.QuadTo(m + side * r * 1.7f, m - r * 0.9f, m + side * r * 1.55f, m + r * 0.3f);
                b.QuadTo(m + side * r * 1.2f, m + r * 0.1f, m + side * r * 0.8f, m + r * 0.5f);
                b.Close();
                using var wing = b.Detach();
                Ink.Sticker(c, wing, Tone.Hex(0xB8F0A0), Tone.Hex(0x4AB05A), r * 0.05f, null, 0f, 0.3f);
            }
        }
        Critter.Face(c, m, m + size * 0.06f, r, look, face);
        if (kind == 60)
        {
            // the bear's round belly peeking under its chin
            Ink.FillOval(c, new SKRect(m - r * 0.5f, m + r * 1.05f, m + r * 0.5f, m + r * 1.45f), Tone.Hex(0xF0D2B0, 200));
        }
    }

    /// <summary>A pen: a wooden fence round a bed of straw, open at the top.</summary>
    private static void Pen(SKCanvas c, float w, float h)
    {
        var rim = h * 0.17f;
        var bottom = h * 0.94f;
        using (var straw = Shapes.RoundRect(new SKRect(w * 0.06f, bottom - h * 0.3f, w * 0.94f, bottom), h * 0.08f))
            Ink.Sticker(c, straw, Tone.Hex(0xFFE27A), Tone.Hex(0xD8A030), h * 0.02f, null, 0f, 0.3f);
        // Seven posts have centres from 0.04 to 0.958 of the width. With a half width of 0.03 they
        // span 0.01 to 0.988, nearly the same as the rails drawn over them.
        for (var i = 0; i <= 6; i++)
        {
            var x = w * (0.04f + i * 0.153f);
            using var post = Shapes.RoundRect(new SKRect(x - w * 0.03f, rim - h * 0.08f, x + w * 0.03f, bottom), w * 0.02f);
            Ink.Sticker(c, post, Tone.Hex(0xD8A070), Tone.Hex(0x8A5424), w * 0.008f, null, 0f, 0.2f);
        }
        foreach (var y in new[] { rim + h * 0.12f, rim + h * 0.45f })
        {
            using var rail = Shapes.RoundRect(new SKRect(w * 0.01f, y, w * 0.99f, y + h * 0.1f), h * 0.04f);
            Ink.Sticker(c, rail, Tone.Hex(0xE8B888), Tone.Hex(0x9A6030), w * 0.008f, null, 0.4f, 0.3f);
        }
    }

    /// <summary>A pot: a round terracotta pot with a rolled rim and a painted band.</summary>
    private static void Pot(SKCanvas c, float w, float h)
    {
        var rim = h * 0.17f;
        using var b = new SKPathBuilder();
        b.MoveTo(w * 0.06f, rim);
        // The two curves mirror each other about half the width: 0.06 pairs with 0.94 and 0.18
        // with 0.82. Change them in pairs or the pot leans.
        b.CubicTo(w * 0.0f, h * 0.6f, w * 0.18f, h * 0.96f, w * 0.5f, h * 0.96f);
        b.CubicTo(w * 0.82f, h * 0.96f, w * 1.0f, h * 0.6f, w * 0.94f, rim);
        b.Close();
        using var body = b.Detach();
        Ink.Sticker(c, body, Tone.Hex(0xF0905A), Tone.Hex(0xB04A22), h * 0.03f);
        using (var band = Shapes.RoundRect(new SKRect(w * 0.08f, h * 0.48f, w * 0.92f, h * 0.58f), h * 0.04f))
            Ink.Fill(c, band, Tone.Hex(0xFFE2A0, 200));
        for (var i = 0; i < 5; i++) Ink.Disc(c, w * (0.2f + i * 0.15f), h * 0.53f, h * 0.025f, Tone.Hex(0xB04A22));
        // The lip goes on last and hides the flat top edge of the body, which lies at the rim
        // height.
        using var lip = Shapes.RoundRect(new SKRect(w * 0.01f, rim - h * 0.08f, w * 0.99f, rim + h * 0.06f), h * 0.07f);
        Ink.Sticker(c, lip, Tone.Hex(0xFFB07A), Tone.Hex(0xC0602A), h * 0.025f, null, 0.5f, 0.5f);
    }

    /// <summary>The catching line: a soft band of light with sparkles.</summary>
    private static void CatchLine(SKCanvas c, float w, float h)
    {
        // The alpha goes from 0 through 140 back to 0, so the band has no hard edge above or
        // below.
        using (var glow = Ink.Vertical(0, h, Tone.Hex(0xFFF6A0, 0), Tone.Hex(0xFFF6A0, 140), Tone.Hex(0xFFF6A0, 0)))
        using (var paint = new SKPaint { IsAntialias = true, Shader = glow })
            c.DrawRect(new SKRect(0, 0, w, h), paint);
        for (var x = 12f; x < w; x += 36f) BubblePainters.Sparkle(c, x, h / 2, h * 0.35f, Tone.Hex(0xFFFFFF, 200));
    }
}
