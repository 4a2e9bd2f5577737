using System.Numerics;

namespace Deruri.Game;

/// <summary>The mirror rule of the pieces that turn shots.</summary>
public static class ShotDeflection
{
    /// <summary>
    /// <paramref name="flown"/> mirrored on the line across <paramref name="normal"/>: the part along
    /// the normal turns round, the part along the surface stays. A zero normal leaves it as it was.
    /// </summary>
    public static Vector2 Reflect(Vector2 flown, Vector2 normal)
    {
        if (normal.LengthSquared() < 1e-12f) return flown;
        var n = Vector2.Normalize(normal);
        return flown - 2 * Vector2.Dot(flown, n) * n;
    }
}
