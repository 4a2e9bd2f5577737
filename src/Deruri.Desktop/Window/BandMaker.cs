using System.Diagnostics;
using Microsoft.Xna.Framework.Graphics;

namespace Deruri.Desktop.Window;

/// <summary>
/// Makes the band textures of large sprites, a kept spare when there is one of the size, and judges whether
/// one fits in what is left of a frame's upload time: it does when the last texture the driver made anew
/// took less than the time left, and the first of a frame does while little of the time is spent (a band
/// may take longer to make than a frame's upload time, and must still be made some frame).
/// </summary>
internal sealed class BandMaker(SpareTextures spares)
{
    private TimeSpan _lastCost;

    /// <summary>Band textures made (or taken from the spares) since <see cref="NewFrame"/>.</summary>
    public int MadeThisFrame { get; private set; }

    public void NewFrame() => MadeThisFrame = 0;

    /// <summary>True when a band texture may be made now, <paramref name="spent"/> into a frame's <paramref name="budget"/>.</summary>
    public bool Fits(TimeSpan spent, TimeSpan budget) =>
        spent + _lastCost < budget || (MadeThisFrame == 0 && spent < budget / 4);

    public Texture2D Make(GraphicsDevice device, int width, int height)
    {
        var started = Stopwatch.GetTimestamp();
        var reused = spares.Reused;
        var texture = spares.Take(device, width, height);
        if (spares.Reused == reused) _lastCost = Stopwatch.GetElapsedTime(started);
        MadeThisFrame++;
        return texture;
    }
}
