namespace Deruri.Game;

/// <summary>
/// Fits a promoted game's title into its row, between the icon and the "Get" button: a long title is
/// drawn smaller, and one too long even at the smallest size is cut short with an ellipsis. Titles come
/// from the promotion server, so any length can arrive.
/// </summary>
public static class PromoTitleFit
{
    /// <summary>Where the title starts (its left edge), in design units.</summary>
    public const float Left = 140;

    /// <summary>Room for the title: up to the "Get" button's left edge with a small gap.</summary>
    public const float Space = 164;

    public const float LargestSize = 22;
    public const float SmallestSize = 16;

    /// <summary>A generous width of one character per unit of text size, so no font runs past the space.</summary>
    public const float CharWidth = 0.6f;

    public const string Ellipsis = "…";

    public static float WidthOf(string text, float size) => text.Length * size * CharWidth;

    public static (string Text, float Size) Fit(string title)
    {
        var size = MathF.Min(LargestSize, MathF.Floor(Space / (CharWidth * Math.Max(1, title.Length))));
        if (size >= SmallestSize) return (title, size);
        var keep = (int)(Space / (CharWidth * SmallestSize)) - Ellipsis.Length;
        if (char.IsHighSurrogate(title[keep - 1])) keep--;
        return (title[..keep].TrimEnd() + Ellipsis, SmallestSize);
    }
}
