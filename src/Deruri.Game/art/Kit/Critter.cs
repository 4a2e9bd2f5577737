/*
 * Draws an animal head straight onto the canvas, with each offset and size a fraction of the head
 * radius, so one set of numbers serves any size. Face is the entry point: it lays down the crown,
 * head, muzzle, nose and cheeks, then the eyes and mouth, and later layers cover earlier ones. A
 * Look supplies the colours and ear shape, while the Expression picks the eyes, the mouth and two
 * extras, greyed fur and a drop. Nothing is kept between calls.
 */
using SkiaSharp;

namespace Deruri.Game.Art;

/// <summary>
/// The round animal faces of the friends and the monsters: a head with its ears (or horns, or a
/// mane), a muzzle, eyes and a mouth that show one expression. Drawn centred on (cx, cy), r being
/// the head's radius.
/// </summary>
internal static class Critter
{
    /// <summary>
    /// Mane is one shape behind the whole head, while the others are drawn as a mirrored pair.
    /// Horns and Mane have fixed colours in Crown, so fur and dark do not tint them.
    /// </summary>
    public enum Ears { Round, Floppy, Pointy, Horns, Mane }

    public enum Expression { Idle, Blink, Tongue, Scared, Happy, Dead }

    public readonly record struct Look(SKColor Fur, SKColor Dark, SKColor Muzzle, Ears Ears);

    /// <summary>The friends of the rescue boards: the small one, the middle one and the big one.</summary>
    public static readonly Look Puppy = new(Tone.Hex(0xE8B07A), Tone.Hex(0x9A6034), Tone.Hex(0xFFF1DC), Ears.Floppy);
    public static readonly Look Kitten = new(Tone.Hex(0xB8B8D8), Tone.Hex(0x6A6A9A), Tone.Hex(0xFFFFFF), Ears.Pointy);
    public static readonly Look Cub = new(Tone.Hex(0xF6F2EA), Tone.Hex(0x9A9488), Tone.Hex(0xFFFFFF), Ears.Round);

    private static readonly SKColor EyeInk = Tone.Hex(0x2A1410);
    private static readonly SKColor Mouth = Tone.Hex(0x7A1E2A);
    private static readonly SKColor Tongue = Tone.Hex(0xFF6F8E);

    public static void Face(SKCanvas c, float cx, float cy, float r, Look look, Expression e)
    {
        // Only the local fur and dark tones are blended with their greys for Dead. The muzzle,
        // cheeks, horns and mane keep their colours.
        var fur = e == Expression.Dead ? Tone.Mix(look.Fur, Tone.Grey(look.Fur), 0.55f) : look.Fur;
        var dark = e == Expression.Dead ? Tone.Mix(look.Dark, Tone.Grey(look.Dark), 0.55f) : look.Dark;
        // The crown goes first so that the head disc hides the inner ends of the ears and they
        // seem to grow from behind it.
        Crown(c, cx, cy, r, look.Ears, fur, dark);
        using var head = Shapes.Circle(cx, cy, r);
        Ink.Sticker(c, head, Tone.Lighter(fur, 0.25f), dark, r * 0.06f, null, 0.6f, 0.45f);
        using var muzzle = Shapes.Oval(new SKRect(cx - r * 0.5f, cy + r * 0.05f, cx + r * 0.5f, cy + r * 0.68f));
        Ink.Fill(c, muzzle, look.Muzzle);
        Ink.FillOval(c, new SKRect(cx - r * 0.14f, cy + r * 0.08f, cx + r * 0.14f, cy + r * 0.26f), EyeInk);
        // cheeks
        Ink.BlurCircle(c, cx - r * 0.58f, cy + r * 0.28f, r * 0.14f, r * 0.06f, Tone.Hex(0xFF7A9A, 120));
        Ink.BlurCircle(c, cx + r * 0.58f, cy + r * 0.28f, r * 0.14f, r * 0.06f, Tone.Hex(0xFF7A9A, 120));
        Eyes(c, cx, cy - r * 0.12f, r, e);
        MouthOf(c, cx, cy + r * 0.36f, r, e);
        if (e == Expression.Scared)
        {
            using var drop = Shapes.Drop(cx + r * 0.78f, cy - r * 0.45f, r * 0.32f);
            Ink.Sticker(c, drop, Tone.Hex(0xDFF6FF), Tone.Hex(0x6FC4F0), r * 0.03f, null, 0f, 0.5f);
        }
    }

    private static void Crown(SKCanvas c, float cx, float cy, float r, Ears ears, SKColor fur, SKColor dark)
    {
        // The mane's inner radius, 1.12r, is larger than the head's, so a ring of it stays visible
        // all round. The early return is why the switch below has no Mane case.
        if (ears == Ears.Mane)
        {
            using var mane = Shapes.RoundStar(cx, cy, r * 1.42f, r * 1.12f, 12);
            Ink.Sticker(c, mane, Tone.Hex(0xE0782A), Tone.Hex(0x9A3E10), r * 0.06f, null, 0.6f, 0.2f);
            return;
        }
        // Side is -1 for the left and +1 for the right. It multiplies only the x offsets, which
        // mirrors the shape without touching the canvas transform.
        foreach (var side in new[] { -1f, 1f })
        {
            using var b = new SKPathBuilder();
            switch (ears)
            {
                case Ears.Round:
                    b.AddCircle(cx + side * r * 0.72f, cy - r * 0.7f, r * 0.34f);
                    break;
                case Ears.Floppy:
                    // Only the ear's centre is mirrored; the half-width of 0.26r is added
                    // afterwards, so the left edge stays smaller than the right. On the left side
                    // the oval runs from -0.88r to -0.36r.
                    b.AddOval(new SKRect(cx + side * r * 0.62f - r * 0.26f, cy - r * 0.62f, cx + side * r * 0.62f + r * 0.26f, cy + r * 0.32f));
                    break;
                case Ears.Pointy:
                    b.MoveTo(cx + side * r * 0.25f, cy - r * 0.85f);
                    b.LineTo(cx + side * r * 0.8f, cy - r * 1.32f);
                    b.LineTo(cx + side * r * 0.92f, cy - r * 0.45f);
                    b.Close();
                    break;
                case Ears.Horns:
                    b.MoveTo(cx + side * r * 0.3f, cy - r * 0.78f);
                    b.QuadTo(cx + side * r * 0.6f, cy - r * 1.5f, cx + side * r * 1.0f, cy - r * 1.42f);
                    b.QuadTo(cx + side * r * 0.8f, cy - r * 1.02f, cx + side * r * 0.78f, cy - r * 0.5f);
                    b.Close();
                    break;
            }
            using var ear = b.Detach();
            if (ears == Ears.Horns) Ink.Sticker(c, ear, Tone.Hex(0xFFF6D0), Tone.Hex(0xE8C46A), r * 0.05f, null, 0f, 0.3f);
            else Ink.Sticker(c, ear, Tone.Lighter(fur, 0.1f), dark, r * 0.06f, null, 0f, 0.2f);
        }
    }

    private static void Eyes(SKCanvas c, float cx, float y, float r, Expression e)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var x = cx + side * r * 0.36f;
            switch (e)
            {
                case Expression.Blink:
                    Line(c, x - r * 0.14f, y + r * 0.02f, x + r * 0.14f, y + r * 0.02f, r * 0.07f, EyeInk);
                    break;
                case Expression.Happy:
                {
                    // The control point lies above both ends, so the eye arches upwards. A
                    // quadratic curve goes only halfway to its control point, which puts the top
                    // 0.055r above y.
                    using var b = new SKPathBuilder();
                    b.MoveTo(x - r * 0.15f, y + r * 0.05f);
                    b.QuadTo(x, y - r * 0.16f, x + r * 0.15f, y + r * 0.05f);
                    using var arc = b.Detach();
                    Ink.Stroke(c, arc, r * 0.08f, EyeInk);
                    break;
                }
                case Expression.Dead:
                    Line(c, x - r * 0.12f, y - r * 0.12f, x + r * 0.12f, y + r * 0.12f, r * 0.07f, EyeInk);
                    Line(c, x - r * 0.12f, y + r * 0.12f, x + r * 0.12f, y - r * 0.12f, r * 0.07f, EyeInk);
                    break;
                // Idle, Tongue and Scared share the open eye. With r = 50 the pupil's radius is
                // 7.5, or 10 when scared, when a white disc of 13.5 is laid under it first.
                default:
                {
                    var size = e == Expression.Scared ? r * 0.2f : r * 0.15f;
                    if (e == Expression.Scared) Ink.Disc(c, x, y, size * 1.35f, SKColors.White);
                    Ink.Disc(c, x, y, size, EyeInk);
                    // The glint is not multiplied by side, so both eyes catch the light at their
                    // upper left.
                    Ink.Disc(c, x - size * 0.3f, y - size * 0.35f, size * 0.35f, SKColors.White);
                    break;
                }
            }
        }
    }

    private static void MouthOf(SKCanvas c, float cx, float y, float r, Expression e)
    {
        switch (e)
        {
            case Expression.Scared:
                Ink.FillOval(c, new SKRect(cx - r * 0.1f, y, cx + r * 0.1f, y + r * 0.22f), Mouth);
                break;
            case Expression.Happy:
            {
                using var b = new SKPathBuilder();
                b.MoveTo(cx - r * 0.24f, y);
                // The lower lip hangs 0.21r below y, half the control point's 0.42r, and Close
                // draws the straight upper lip.
                b.QuadTo(cx, y + r * 0.42f, cx + r * 0.24f, y);
                b.Close();
                using var open = b.Detach();
                Ink.Fill(c, open, Mouth);
                Ink.FillOval(c, new SKRect(cx - r * 0.12f, y + r * 0.12f, cx + r * 0.12f, y + r * 0.28f), Tongue);
                break;
            }
            // Both moods put a tongue over the smile and differ only by their eyes and fur tone.
            // The tongue is drawn second so it covers the middle of the line.
            case Expression.Tongue or Expression.Dead:
            {
                Smile(c, cx, y, r);
                using var tongue = Shapes.RoundRect(new SKRect(cx - r * 0.1f, y + r * 0.04f, cx + r * 0.1f, y + r * 0.3f), r * 0.1f);
                Ink.Sticker(c, tongue, Tongue, Tone.Hex(0xE0406A), r * 0.025f, null, 0f, 0.3f);
                break;
            }
            default:
                Smile(c, cx, y, r);
                break;
        }
    }

    /// <summary>
    /// Two shallow curves meet just below y at the centre, giving a small double-curved mouth. It
    /// is left open because it is only stroked.
    /// </summary>
    private static void Smile(SKCanvas c, float cx, float y, float r)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(cx - r * 0.2f, y);
        b.QuadTo(cx - r * 0.1f, y + r * 0.12f, cx, y + r * 0.02f);
        b.QuadTo(cx + r * 0.1f, y + r * 0.12f, cx + r * 0.2f, y);
        using var smile = b.Detach();
        Ink.Stroke(c, smile, r * 0.06f, EyeInk);
    }

    /// <summary>
    /// Wraps a single segment in a path, because the stroke helper is given paths throughout this
    /// class.
    /// </summary>
    private static void Line(SKCanvas c, float x0, float y0, float x1, float y1, float width, SKColor colour)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(x0, y0);
        b.LineTo(x1, y1);
        using var path = b.Detach();
        Ink.Stroke(c, path, width, colour);
    }
}
