/*
 * Works out new colours from given ones without keeping any state: Lighter and Darker both go
 * through Mix, and each result is a fresh value.
 */
using SkiaSharp;

namespace Deruri.Game.Art;

/// <summary>Colour arithmetic for the painters.</summary>
internal static class Tone
{
    public static SKColor Hex(uint rgb, byte alpha = 255) =>
        new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    /// <summary>
    /// t runs from 0 (a) to 1 (b) and is not clamped; halves round to even, so 0 and 255 at 0.5
    /// give 128.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)Math.Round(a.Red + (b.Red - a.Red) * t),
        (byte)Math.Round(a.Green + (b.Green - a.Green) * t),
        (byte)Math.Round(a.Blue + (b.Blue - a.Blue) * t),
        (byte)Math.Round(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static SKColor Lighter(SKColor c, float t) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);

    public static SKColor Darker(SKColor c, float t) => Mix(c, new SKColor(20, 10, 30, c.Alpha), t);

    public static SKColor Fade(SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(alpha * 255f, 0f, 255f));

    /// <summary>A grey of the same brightness: the locked looks.</summary>
    public static SKColor Grey(SKColor c)
    {
        var y = (byte)Math.Clamp(0.3f * c.Red + 0.59f * c.Green + 0.11f * c.Blue, 0f, 255f);
        // Blue gets 8 more, capped at 255, for a slightly cool grey.
        return new SKColor(y, y, (byte)Math.Min(255, y + 8), c.Alpha);
    }
}
