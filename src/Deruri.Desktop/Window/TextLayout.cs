using System.Numerics;
using Deruri.Engine;

namespace Deruri.Desktop.Window;

/// <summary>
/// Where each line of a text block sits relative to its anchor: the anchor is the centre, left or right
/// edge of the block, at its vertical middle.
/// </summary>
internal static class TextLayout
{
    /// <summary>The point of line <paramref name="index"/> (from its top-left corner) that lands on the anchor.</summary>
    public static Vector2 Origin(TextAlign align, float lineWidth, float lineHeight, int index, int lineCount)
    {
        var x = align switch
        {
            TextAlign.Left => 0f,
            TextAlign.Right => lineWidth,
            _ => lineWidth / 2f,
        };
        return new Vector2(x, lineCount * lineHeight / 2f - index * lineHeight);
    }

    /// <summary>Where the eight copies of an outline go, around the glyphs at ~1/16 of the line height.</summary>
    public static Vector2[] OutlineOffsets(float lineHeight)
    {
        var d = MathF.Max(1f, lineHeight / 16f);
        return
        [
            new(-d, -d), new(0, -d), new(d, -d),
            new(-d, 0), new(d, 0),
            new(-d, d), new(0, d), new(d, d),
        ];
    }

    public static string[] Lines(string text) => text.Replace("\r\n", "\n").Split('\n');
}
