using System.Numerics;

namespace Deruri.Desktop.Window;

/// <summary>
/// Where the game draws inside the window's back buffer: the largest 3:5 portrait rectangle, centred,
/// with dark bars filling the rest.
/// </summary>
internal readonly record struct GameArea(int X, int Y, int Width, int Height)
{
    public const int AspectWidth = 3;
    public const int AspectHeight = 5;

    /// <summary>The height the sprites and the UI are designed for.</summary>
    public const float DesignHeight = 800f;

    public static GameArea Fit(int bufferWidth, int bufferHeight)
    {
        bufferWidth = Math.Max(1, bufferWidth);
        bufferHeight = Math.Max(1, bufferHeight);
        int width, height;
        if ((long)bufferWidth * AspectHeight >= (long)bufferHeight * AspectWidth)
        {
            // Wider than 3:5 (or exact): full height, bars left and right.
            height = bufferHeight;
            width = Math.Clamp((int)Math.Round(bufferHeight * (double)AspectWidth / AspectHeight), 1, bufferWidth);
        }
        else
        {
            width = bufferWidth;
            height = Math.Clamp((int)Math.Round(bufferWidth * (double)AspectHeight / AspectWidth), 1, bufferHeight);
        }
        return new GameArea((bufferWidth - width) / 2, (bufferHeight - height) / 2, width, height);
    }

    /// <summary>Sprites are painted at this many pixels per design pixel.</summary>
    public float Scale => Height / DesignHeight;

    /// <summary>A window pixel as a pixel of the game's drawing area (may fall outside it, on a bar).</summary>
    public Vector2 ToGame(Vector2 windowPixel) => windowPixel - new Vector2(X, Y);
}
