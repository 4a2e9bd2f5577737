/*
 * Lets assertions compare positions that differ by rounding, counting a gap of exactly epsilon as
 * equal.
 */
using System.Numerics;

namespace Deruri.Game.Tests.play;

/// <summary>Points equal within a distance.</summary>
internal sealed class Tolerance(float epsilon) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= epsilon;

    /// <summary>
    /// Nearby points must share a hash or Equals would not be asked, so all points get the same
    /// one.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
