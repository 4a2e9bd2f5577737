using System.Numerics;
using nkast.Aether.Physics2D.Common;
using AContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using Vector2 = System.Numerics.Vector2;

namespace Deruri.Engine;

/// <summary>
/// Two colliders that touch, however many solver contacts their pieces have. The point and normal are
/// kept as seen from <see cref="First"/>: the normal points from <see cref="Second"/> toward it.
/// </summary>
internal sealed class ContactPair
{
    public ContactPair(Collider2D first, Collider2D second, bool isTrigger, long beganAtStep)
    {
        First = first;
        Second = second;
        IsTrigger = isTrigger;
        BeganAtStep = beganAtStep;
    }

    public Collider2D First { get; }

    public Collider2D Second { get; }

    public bool IsTrigger { get; }

    public long BeganAtStep { get; }

    /// <summary>The solver contacts now touching; empty while suspended.</summary>
    public List<AContact> Touching { get; } = new();

    /// <summary>A shape was rebuilt under this pair: it ends unless the new shape touches again in the next step.</summary>
    public bool Suspended { get; set; }

    public bool Ended { get; set; }

    public Vector2 Point { get; private set; }

    public Vector2 Normal { get; private set; }

    public static long Key(Collider2D a, Collider2D b) =>
        a.PhysicsId < b.PhysicsId ? ((long)a.PhysicsId << 32) | (uint)b.PhysicsId : ((long)b.PhysicsId << 32) | (uint)a.PhysicsId;

    /// <summary>Takes the point and normal from the first solver contact, or from the shapes' centres for triggers.</summary>
    public void Refresh()
    {
        if (!IsTrigger && Touching.Count > 0 && Touching[0].Manifold.PointCount > 0)
        {
            var contact = Touching[0];
            contact.GetWorldManifold(out var normal, out FixedArray2<nkast.Aether.Physics2D.Common.Vector2> points);
            Point = PhysicsUnits.ToUnits(points[0]);
            // The solver's normal points from its fixture A to B.
            var fromAToB = new Vector2(normal.X, normal.Y);
            Normal = contact.FixtureA.Tag == First ? -fromAToB : fromAToB;
            return;
        }
        var first = First.WorldCentre;
        var second = Second.WorldCentre;
        Point = (first + second) / 2;
        var away = first - second;
        Normal = away.LengthSquared() > 0 ? Vector2.Normalize(away) : Vector2.Zero;
    }
}
