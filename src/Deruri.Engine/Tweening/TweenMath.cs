using System.Numerics;

namespace Deruri.Engine;

/// <summary>Interpolation that lands exactly on its end points, which a + (b − a)·k does not in floats.</summary>
internal static class TweenMath
{
    public static float Lerp(float from, float to, float k) => from * (1 - k) + to * k;

    public static Vector3 Lerp(Vector3 from, Vector3 to, float k) =>
        new(Lerp(from.X, to.X, k), Lerp(from.Y, to.Y, k), Lerp(from.Z, to.Z, k));

    public static Vector3 Round(Vector3 v) => new(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));

    /// <summary>The angle equal to <paramref name="to"/> (mod 360) that lies at most 180° from <paramref name="from"/>.</summary>
    public static float NearestAngle(float from, float to) => to - 360f * MathF.Round((to - from) / 360f);
}
