using System.Numerics;

namespace Deruri.Desktop.Window;

/// <summary>
/// Where the game draws inside the window's back buffer: all of it. The screens fit themselves to the
/// window's shape (their backgrounds reach every edge, the 480 × 800 design screen stays whole inside).
/// </summary>
internal readonly record struct GameArea(int X, int Y, int Width, int Height)
{
    /// <summary>The size the sprites and the UI are designed for.</summary>
    public const float DesignWidth = 480f;
    public const float DesignHeight = 800f;

    public static GameArea Fit(int bufferWidth, int bufferHeight) =>
        new(0, 0, Math.Max(1, bufferWidth), Math.Max(1, bufferHeight));

    /// <summary>Window pixels per design pixel: the design screen is the largest 3 : 5 rectangle the area holds.</summary>
    public static float ScaleOf(int width, int height) => Math.Min(width / DesignWidth, height / DesignHeight);

    /// <summary>Sprites are painted at this many pixels per design pixel.</summary>
    public float Scale => ScaleOf(Width, Height);

    /// <summary>A window pixel as a pixel of the game's drawing area.</summary>
    public Vector2 ToGame(Vector2 windowPixel) => windowPixel - new Vector2(X, Y);
}
