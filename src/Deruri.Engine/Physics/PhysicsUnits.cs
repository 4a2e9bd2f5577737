using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Deruri.Engine;

/// <summary>
/// The one conversion between scene units and the solver's metres. A bubble (radius 36 units) is about
/// half a metre, which keeps the solver's slop and speed limits in their comfortable range; a power of
/// two makes the round trip exact.
/// </summary>
internal static class PhysicsUnits
{
    public const float UnitsPerMetre = 64f;

    public static AVector2 ToMetres(Vector2 units) => new(units.X / UnitsPerMetre, units.Y / UnitsPerMetre);

    public static Vector2 ToUnits(AVector2 metres) => new(metres.X * UnitsPerMetre, metres.Y * UnitsPerMetre);

    public static float ToMetres(float units) => units / UnitsPerMetre;

    public static float ToRadians(float degrees) => degrees * (MathF.PI / 180f);

    public static float ToDegrees(float radians) => radians * (180f / MathF.PI);
}
