/*
 * Registers the advertisement pictures and holds the drawing code behind them. RegisterAll adds
 * two sprites per catalogue card, a full one and a banner-sized one, and both run the same Card
 * routine; the strip, video frame, gift box and icons follow. Card paints sky, balls and sparkles
 * inside a clipped frame and leaves the middle to Centre, which picks a mode icon, the wheel or
 * the boosters. The drawing routines keep no state between calls; they share only Size and the
 * Skies table.
 */
using SkiaSharp;

namespace Deruri.Game.Art.Painters;

/// <summary>
/// The house advertisements' pictures: each card a framed scene of one mode or feature of the game,
/// the strip behind banners and the frame a video plays in.
/// </summary>
internal static class AdPainters
{
    private const float Size = 300;

    /// <summary>
    /// Looked up by card key when a card is drawn, not when it is registered, so a catalogue card
    /// without an entry here registers normally and throws on its first painting.
    /// </summary>
    private static readonly Dictionary<string, (SKColor Top, SKColor Bottom)> Skies = new()
    {
        ["clock"] = (Tone.Hex(0x7FD0FF), Tone.Hex(0x2A6FD8)),
        ["rescue"] = (Tone.Hex(0xFFD1E8), Tone.Hex(0xD0609A)),
        ["monsters"] = (Tone.Hex(0xFFE29A), Tone.Hex(0xE07A1C)),
        ["spin"] = (Tone.Hex(0xC8F79A), Tone.Hex(0x2E9A4A)),
        ["lucky"] = (Tone.Hex(0xE6B5FF), Tone.Hex(0x6A2AB8)),
        ["boosters"] = (Tone.Hex(0xA6F0FF), Tone.Hex(0x1A8AA8)),
    };

    public static void RegisterAll(PainterRegistry registry)
    {
        foreach (var card in HouseAdCatalogue.Cards)
        {
            var c = card;
            registry.Register(new DesignPainter(c.Sprite, Size, Size, canvas => Card(canvas, c)));
            // Painted at the banner's size rather than shrunk from the whole card when drawn: a small
            // sprite on the shared pages instead of a large one on a texture of its own.
            const float small = HouseAdCatalogue.BannerPictureSide;
            registry.Register(new DesignPainter(c.BannerPicture, small, small, canvas =>
            {
                // Card draws in 300-unit coordinates, so the canvas is scaled first and the same
                // code fills the smaller square.
                canvas.Scale(small / Size);
                Card(canvas, c);
            }));
        }
        // The 20-pixel borders hold the strip's rounded corners, which end at 16 (inset 2 plus
        // radius 14), so only the 80 x 40 middle stretches.
        registry.Register(new SlicedPainter(HouseAdCatalogue.BannerSprite, 120, 80, new NineSlice(20, 20, 20, 20), BannerStrip));
        registry.Register(new DesignPainter(HouseAdCatalogue.VideoSprite, 440, 400, VideoFrame));
        registry.Register(new DesignPainter(BubbleManager.RewardBoxSprite, 96, 96, RewardBox));
        for (var i = 0; i < MoreAppsHandler.StaticIconLooks; i++)
        {
            // The loop variable is shared by all the callbacks; without this copy each icon would
            // see the value i has after the loop.
            var look = i;
            registry.Register(new DesignPainter(MoreAppsHandler.StaticIcon(look), 64, 64, c => StaticIcon(c, look)));
        }
    }

    /// <summary>A built-in game's icon: a glossy tile of its own colour with a big bubble and its symbol.</summary>
    private static void StaticIcon(SKCanvas c, int look)
    {
        // The ball's colour is two steps on from the tile's, so they differ: look 5 gets tile 5
        // and ball 1.
        var colour = BubbleColour.ByKind[look % 6];
        using var tile = Shapes.RoundRect(new SKRect(3, 3, 61, 61), 14);
        Ink.Sticker(c, tile, colour.Light, colour.Dark, 2.5f);
        Ball.Colour(c, BubbleColour.ByKind[(look + 2) % 6], 32, 33, 17, symbol: true);
    }

    /// <summary>The retry's gift: a wrapped box with a ribbon and a bow.</summary>
    private static void RewardBox(SKCanvas c)
    {
        Ink.Radiance(c, 48, 52, 46, Tone.Fade(Tone.Hex(0xFFE98A), 0.7f), 0.2f);
        using var body = Shapes.RoundRect(new SKRect(18, 42, 78, 88), 6);
        Ink.Sticker(c, body, Tone.Hex(0xFF9CC8), Tone.Hex(0xD0307A), 3);
        using var lid = Shapes.RoundRect(new SKRect(12, 30, 84, 46), 5);
        Ink.Sticker(c, lid, Tone.Hex(0xFFB8D8), Tone.Hex(0xE0408A), 3);
        // Painted after body and lid so that it crosses both; the bow's two loops come last and
        // meet at x 48, the ribbon's middle.
        using var ribbon = Shapes.RoundRect(new SKRect(42, 30, 54, 88), 2);
        Ink.Fill(c, ribbon, Tone.Hex(0xFFD23A));
        using var left = Shapes.Oval(new SKRect(24, 14, 48, 32));
        using var right = Shapes.Oval(new SKRect(48, 14, 72, 32));
        Ink.Sticker(c, left, Tone.Hex(0xFFF1A0), Tone.Hex(0xE0A21A), 2.5f);
        Ink.Sticker(c, right, Tone.Hex(0xFFF1A0), Tone.Hex(0xE0A21A), 2.5f);
    }

    private static void Card(SKCanvas c, HouseAdCard card)
    {
        var (top, bottom) = Skies[card.Key];
        using var frame = Shapes.RoundRect(new SKRect(6, 6, Size - 6, Size - 6), 34);
        // Drawn before the clip is set, since the shadow falls outside the frame.
        Ink.Shadow(c, frame, 0, 4, 5, Tone.Hex(0x2A1040, 110));
        c.Save();
        c.ClipPath(frame, SKClipOperation.Intersect, true);
        Scenery.Sky(c, Size, Size, top, bottom);
        Ink.Radiance(c, Size / 2, Size * 0.44f, Size * 0.46f, Tone.Fade(SKColors.White, 0.45f), 0.15f);
        // Balls and sparkles take their numbers from this one source in turn, so an extra draw in
        // the loop would also move the sparkles.
        var rng = Scatter.Named(card.Key);
        for (var i = 0; i < 9; i++)
        {
            // Nine balls stand 40 degrees apart, each shifted by at most 0.2 radians (about 11
            // degrees), so neighbours never change places.
            var angle = i / 9f * MathF.Tau + rng.Range(-0.2f, 0.2f);
            var reach = Size * rng.Range(0.36f, 0.44f);
            Ball.Colour(c, BubbleColour.ByKind[i % 6], Size / 2 + MathF.Cos(angle) * reach, Size * 0.46f + MathF.Sin(angle) * reach * 0.9f,
                rng.Range(13, 21), symbol: true);
        }
        Scenery.Sparkles(c, rng, new SKRect(20, 20, Size - 20, Size - 20), 14, SKColors.White, 7);
        Centre(c, card);
        c.Restore();
        // Stroked after Restore, as the clip would cut off the outer half of the line. The thin
        // outline lies on the wide white one and leaves 2 pixels of white on either side.
        Ink.Stroke(c, frame, 6, SKColors.White);
        Ink.Stroke(c, frame, 2, Ink.Outline);
    }

    private static void Centre(SKCanvas c, HouseAdCard card)
    {
        if (card.GameType > 0)
        {
            Icons.GameType(c, card.GameType, Size / 2, Size * 0.46f, Size * 0.5f);
            return;
        }
        // Without a game type only the key "lucky" gets the wheel; any other key falls through to
        // the boosters.
        if (card.Key == "lucky") Wheel(c, Size / 2, Size * 0.46f, Size * 0.24f);
        else Boosters(c);
    }

    /// <summary>The lucky wheel: coloured slices, a gold rim and the pointer at the top.</summary>
    private static void Wheel(SKCanvas c, float cx, float cy, float r)
    {
        using var rim = Shapes.Circle(cx, cy, r * 1.1f);
        Ink.Sticker(c, rim, Tone.Hex(0xFFE98A), Tone.Hex(0xE0A21A), r * 0.06f);
        for (var i = 0; i < 8; i++)
        {
            using var slice = new SKPathBuilder();
            slice.MoveTo(cx, cy);
            // Angles start at the right and run clockwise. With no forced move, the arc is joined
            // to the centre by a line and Close adds the other side, making a wedge. Slices 6 and
            // 7 reuse colours 0 and 1, yet no two neighbours match.
            slice.ArcTo(new SKRect(cx - r, cy - r, cx + r, cy + r), i * 45f, 45f, false);
            slice.Close();
            using var path = slice.Detach();
            Ink.Fill(c, path, BubbleColour.ByKind[i % 6].Base);
            Ink.Stroke(c, path, r * 0.03f, SKColors.White);
        }
        Ink.Disc(c, cx, cy, r * 0.18f, Tone.Hex(0xFFF3C0));
        using var pointer = new SKPathBuilder();
        // The base lies above the rim (1.22 r against 1.1 r) and the tip reaches down to 0.86 r,
        // over the slices, so the pointer has to be painted after them.
        pointer.MoveTo(cx - r * 0.16f, cy - r * 1.22f);
        pointer.LineTo(cx + r * 0.16f, cy - r * 1.22f);
        pointer.LineTo(cx, cy - r * 0.86f);
        pointer.Close();
        using var tip = pointer.Detach();
        Ink.Sticker(c, tip, Tone.Hex(0xFF9C9C), Tone.Hex(0xC0182E), r * 0.04f);
    }

    /// <summary>Two booster bubbles side by side: the rainbow one and the clearing pearl.</summary>
    private static void Boosters(SKCanvas c)
    {
        // The radius is 45 and the centres are at x 108 and 192, so the bubbles overlap by 6
        // pixels and the pearl, painted second, lies in front.
        var r = Size * 0.15f;
        using var rainbow = Shapes.Circle(Size * 0.36f, Size * 0.46f, r);
        // The first colour is repeated at the end so that the sweep closes without a visible seam.
        using (var sweep = SKShader.CreateSweepGradient(new SKPoint(Size * 0.36f, Size * 0.46f),
                   [Tone.Hex(0xFF4D5E), Tone.Hex(0xFFB22E), Tone.Hex(0xFFE93B), Tone.Hex(0x5AD650), Tone.Hex(0x33A8FF), Tone.Hex(0xA260F0), Tone.Hex(0xFF4D5E)], null))
            Ink.Fill(c, rainbow, sweep);
        Ink.Sheen(c, rainbow, 0.7f);
        Ink.Stroke(c, rainbow, r * 0.07f, Tone.Hex(0x3A1660, 170));
        Ball.Glossy(c, Size * 0.64f, Size * 0.46f, r, Tone.Hex(0xFFFFFF), Tone.Hex(0xBFEFFF), Tone.Hex(0x3B9CC9));
        using var arrow = Shapes.DoubleArrow(Size * 0.64f, Size * 0.46f, r * 1.4f, r * 0.32f, 90f);
        Ink.Fill(c, arrow, Tone.Hex(0x1E86D8));
        Ink.Stroke(c, arrow, r * 0.08f, Tone.Hex(0x0F5E96));
    }

    private static void BannerStrip(SKCanvas c)
    {
        using var strip = Shapes.RoundRect(new SKRect(2, 2, 118, 78), 14);
        using (var fill = Ink.Vertical(2, 78, Tone.Hex(0xFFFDF6), Tone.Hex(0xFCE2C4)))
            Ink.Fill(c, strip, fill);
        Ink.Stroke(c, strip, 3, Tone.Hex(0xE0A060));
    }

    /// <summary>A dark screen with a glowing rim: what a video plays in.</summary>
    private static void VideoFrame(SKCanvas c)
    {
        using var screen = Shapes.RoundRect(new SKRect(8, 8, 432, 392), 26);
        // The glow goes down before the fill, which then covers its inner part; the 8-pixel inset
        // leaves room for it on the sprite.
        Ink.Glow(c, screen, 10, Tone.Hex(0x6FD0FF, 160));
        using (var fill = Ink.Vertical(8, 392, Tone.Hex(0x1A2A4A), Tone.Hex(0x0A1024)))
            Ink.Fill(c, screen, fill);
        Ink.Stroke(c, screen, 5, Tone.Hex(0x3A5A9A));
    }
}
