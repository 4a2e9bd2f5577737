using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>The turn a stuck shot gives a turning board, and the eased step towards it.</summary>
public static class TurnMath
{
    /// <summary>
    /// A share of the angle between the shot's way in (from the aiming point <paramref name="dir"/> to
    /// the shot) and the radius out to it: positive (clockwise) for a shot left of the centre, negative
    /// right of it.
    /// </summary>
    public static float TurnAngle(Vector3 dir, Vector3 ballPos, Vector3 centre, float share)
    {
        var u = new Vector2(dir.X - ballPos.X, dir.Y - ballPos.Y);
        var v = new Vector2(ballPos.X - centre.X, ballPos.Y - centre.Y);
        var lengths = u.Length() * v.Length();
        var angle = lengths <= 1e-6f ? 0 : MathF.Acos(Math.Clamp(Vector2.Dot(u, v) / lengths, -1, 1)) * (180 / MathF.PI);
        angle *= share;
        return centre.X < ballPos.X ? -angle : angle;
    }

    /// <summary>A turn of <paramref name="degrees"/> about the axis (0, 0, −1): positive turns clockwise.</summary>
    public static Quaternion Clockwise(float degrees) => Transform.RotationZ(-degrees);

    /// <summary>Rotations this close count as the same (the board has arrived).</summary>
    public static bool SameRotation(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 1 - 1e-6f;

    /// <summary>
    /// One frame of the turn: spherical interpolation towards the target by 2 × the frame time, landing
    /// on it once close. Returns false, leaving the rotation alone, when it is already there.
    /// </summary>
    public static bool Step(Transform body, Quaternion target, float deltaTime)
    {
        var current = body.LocalRotation;
        if (SameRotation(current, target))
        {
            // Arrived: settle exactly on the target, so later turns add up without drift.
            if (current != target) body.LocalRotation = target;
            return false;
        }
        var next = Quaternion.Slerp(current, target, Math.Clamp(2 * deltaTime, 0, 1));
        body.LocalRotation = SameRotation(next, target) ? target : next;
        return true;
    }
}
