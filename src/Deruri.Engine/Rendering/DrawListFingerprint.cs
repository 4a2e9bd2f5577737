/*
 * Folds the screen size, the clear colour and then each command's fields, in list order, into one
 * running hash. The typed Mix overloads all end in the ulong one, which does the stirring, so the
 * order of calls shapes the result. Equal content gives equal digests, while different content
 * could, rarely, collide.
 */
using System.Numerics;

namespace Deruri.Engine;

/// <summary>
/// A 64-bit digest of everything a draw list shows, so a host can tell that a frame would draw the very
/// picture it drew last time and skip it. Strings count by content.
/// </summary>
public static class DrawListFingerprint
{
    private const ulong Offset = 14695981039346656037;
    private const ulong Prime = 1099511628211;

    public static ulong Of(DrawList list)
    {
        var h = Offset;
        Mix(ref h, (ulong)list.ScreenWidth << 32 | (uint)list.ScreenHeight);
        Mix(ref h, list.ClearColor);
        foreach (var c in list.Commands)
        {
            // Each value keeps its own bits: a sprite flipped both ways gives 0 + 16 + 32 = 48,
            // with the alignment from bit 8 up.
            Mix(ref h, (ulong)c.Kind | (c.FlipX ? 16UL : 0) | (c.FlipY ? 32UL : 0) | (ulong)c.Align << 8);
            Mix(ref h, c.Sprite);
            Mix(ref h, c.Position);
            Mix(ref h, c.Size);
            Mix(ref h, c.Pivot);
            Mix(ref h, c.Rotation, c.Width);
            Mix(ref h, c.Color);
            if (c.Points is { } points)
                foreach (var p in points) Mix(ref h, p);
            Mix(ref h, c.Text);
            Mix(ref h, c.FontPixels, c.Outline is null ? 0 : 1);
            Mix(ref h, c.MaxPixels, 0);
            if (c.Outline is { } outline) Mix(ref h, outline);
        }
        return h;
    }

    private static void Mix(ref ulong h, ulong value)
    {
        h ^= value;
        h *= Prime;
        h ^= h >> 29;
    }

    /// <summary>
    /// Floats count by bit pattern, so 0 and -0 give different digests.
    /// </summary>
    private static void Mix(ref ulong h, float a, float b) =>
        Mix(ref h, (ulong)(uint)BitConverter.SingleToInt32Bits(a) << 32 | (uint)BitConverter.SingleToInt32Bits(b));

    private static void Mix(ref ulong h, Vector2 v) => Mix(ref h, v.X, v.Y);

    private static void Mix(ref ulong h, Rgba c)
    {
        Mix(ref h, c.R, c.G);
        Mix(ref h, c.B, c.A);
    }

    private static void Mix(ref ulong h, string? text)
    {
        if (text is null)
        {
            // A marker of its own keeps null apart from an empty string, which mixes only its
            // length, 0.
            Mix(ref h, 0x9E3779B97F4A7C15);
            return;
        }
        Mix(ref h, (ulong)text.Length);
        foreach (var ch in text) Mix(ref h, ch);
    }
}
