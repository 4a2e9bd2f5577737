using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using Vector2 = System.Numerics.Vector2;

namespace Deruri.Engine;

/// <summary>
/// The world's 2D physics in scene units. Each step: bodies and shapes catch up with the components
/// and transforms, gravity and queued forces are applied, the solver runs, moved bodies write their
/// pose back to their transforms, and the contact callbacks go out.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Rays said to be endless stop this far away.</summary>
    private const float LongestRay = 1_000_000f;

    private readonly AWorld _aether;
    private readonly BodyRegistry _registry;
    private readonly ContactTracker _contacts;
    private readonly List<Collider2D> _found = new();
    private readonly HashSet<Collider2D> _seen = new();

    internal PhysicsWorld(World world)
    {
        // The solver's own gravity stays off: each body gets its own scaled share as a force.
        _aether = new AWorld(AVector2.Zero);
        // Everything runs on the game's one thread, so that runs repeat exactly.
        _aether.ContactManager.VelocityConstraintsMultithreadThreshold = int.MaxValue;
        _aether.ContactManager.PositionConstraintsMultithreadThreshold = int.MaxValue;
        _aether.ContactManager.CollideMultithreadThreshold = int.MaxValue;
        _registry = new BodyRegistry(_aether, world.Log);
        _contacts = new ContactTracker(_aether, world.Log);
    }

    /// <summary>Scene units per s² before a body's gravity scale: a scale of 60 falls at about 589 units/s².</summary>
    public Vector2 Gravity { get; set; } = new(0, -9.81f);

    /// <summary>Whether overlap queries and rays report triggers.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Whether shapes on layers <paramref name="a"/> and <paramref name="b"/> touch (all pairs do at first).</summary>
    public bool GetLayerCollision(int a, int b) => _registry.GetLayerCollision(a, b);

    public void SetLayerCollision(int a, int b, bool collide) => _registry.SetLayerCollision(a, b, collide);

    /// <summary>Every collider on the masked layers that overlaps the circle, in the order they were first enabled.</summary>
    public IReadOnlyList<Collider2D> OverlapCircle(Vector2 centre, float radius, int layerMask = ~0)
    {
        var reach = new Vector2(radius, radius);
        return Query(centre - reach, centre + reach, layerMask, c => c.WorldGeometry.OverlapsCircle(centre, radius));
    }

    /// <summary>
    /// As <see cref="OverlapCircle(Vector2, float, int)"/>, written into <paramref name="results"/> without
    /// allocating: the first colliders in enabling order that fit, and how many were written. For checks
    /// that run every step.
    /// </summary>
    public int OverlapCircle(Vector2 centre, float radius, Collider2D[] results, int layerMask = ~0)
    {
        ArgumentNullException.ThrowIfNull(results);
        _registry.Sync();
        _found.Clear();
        _seen.Clear();
        (_circleCentre, _circleRadius, _circleMask) = (centre, radius, layerMask);
        var reach = new Vector2(radius, radius);
        var box = new AABB(PhysicsUnits.ToMetres(centre - reach), PhysicsUnits.ToMetres(centre + reach));
        _aether.QueryAABB(_circleQuery ??= CircleQuery, ref box);
        _found.Sort(ByEnabling);
        var count = Math.Min(_found.Count, results.Length);
        _found.CopyTo(0, results, 0, count);
        return count;
    }

    private Vector2 _circleCentre;
    private float _circleRadius;
    private int _circleMask;
    private QueryReportFixtureDelegate? _circleQuery;
    private static readonly Comparison<Collider2D> ByEnabling = (a, b) => a.PhysicsId.CompareTo(b.PhysicsId);

    private bool CircleQuery(Fixture fixture)
    {
        if (fixture.Tag is Collider2D c && _seen.Add(c) && Accepts(c, _circleMask) && c.WorldGeometry.OverlapsCircle(_circleCentre, _circleRadius))
            _found.Add(c);
        return true;
    }

    public Collider2D? OverlapCircleFirst(Vector2 centre, float radius, int layerMask = ~0)
    {
        var found = OverlapCircle(centre, radius, layerMask);
        return found.Count > 0 ? found[0] : null;
    }

    /// <summary>Every collider on the masked layers whose shape contains the point.</summary>
    public IReadOnlyList<Collider2D> OverlapPoint(Vector2 point, int layerMask = ~0) =>
        Query(point, point, layerMask, c => c.WorldGeometry.Contains(point));

    /// <summary>
    /// The first collider on the masked layers along the ray, or null. A ray that starts inside a
    /// collider hits it at its origin, with the normal facing back along the ray.
    /// </summary>
    public RaycastHit2D? Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = ~0)
    {
        if (direction.LengthSquared() == 0 || !(distance > 0)) return null;
        var unit = Vector2.Normalize(direction);
        var inside = OverlapPoint(origin, layerMask);
        if (inside.Count > 0) return new RaycastHit2D(inside[0], origin, -unit, 0);

        var length = MathF.Min(distance, LongestRay);
        Collider2D? best = null;
        AVector2 bestPoint = default, bestNormal = default;
        var bestFraction = float.MaxValue;
        _aether.RayCast((fixture, point, normal, fraction) =>
        {
            if (fixture.Tag is not Collider2D c || !Accepts(c, layerMask)) return -1;
            if (fraction < bestFraction || (fraction == bestFraction && c.PhysicsId < best!.PhysicsId))
            {
                best = c;
                bestPoint = point;
                bestNormal = normal;
                bestFraction = fraction;
            }
            return fraction;
        }, PhysicsUnits.ToMetres(origin), PhysicsUnits.ToMetres(origin + unit * length));
        if (best is null) return null;
        return new RaycastHit2D(best, PhysicsUnits.ToUnits(bestPoint), new Vector2(bestNormal.X, bestNormal.Y), bestFraction * length);
    }

    internal void Register(Body2D body) => _registry.Register(body);

    internal void Unregister(Body2D body) => _registry.Unregister(body);

    internal void Register(Collider2D collider) => _registry.Register(collider);

    internal void Unregister(Collider2D collider) => _registry.Unregister(collider);

    internal void Register(HingeJoint2D joint) => _registry.Register(joint);

    internal void Unregister(HingeJoint2D joint) => _registry.Unregister(joint);

    internal void Step(float seconds)
    {
        _registry.Sync();
        ApplyForces();
        _contacts.StepStarting();
        _aether.Step(seconds);
        _registry.WritePoses();
        _contacts.StepFinished();
    }

    private void ApplyForces()
    {
        var hosts = _registry.Hosts;
        for (var i = 0; i < hosts.Count; i++)
        {
            var host = hosts[i];
            if (host.Component is not { } body) continue;
            var impulse = body.PendingImpulse;
            body.PendingImpulse = Vector2.Zero;
            if (!host.IsDynamic) continue;
            if (impulse != Vector2.Zero) host.Aether.ApplyLinearImpulse(PhysicsUnits.ToMetres(impulse));
            if (body.GravityScale != 0 && host.Aether.Awake)
                host.Aether.ApplyForce(PhysicsUnits.ToMetres(Gravity * (body.GravityScale * host.Aether.Mass)));
        }
    }

    private IReadOnlyList<Collider2D> Query(Vector2 min, Vector2 max, int layerMask, Func<Collider2D, bool> exact)
    {
        _registry.Sync();
        _found.Clear();
        _seen.Clear();
        var box = new AABB(PhysicsUnits.ToMetres(min), PhysicsUnits.ToMetres(max));
        _aether.QueryAABB(fixture =>
        {
            if (fixture.Tag is Collider2D c && _seen.Add(c) && Accepts(c, layerMask) && exact(c)) _found.Add(c);
            return true;
        }, ref box);
        _found.Sort((a, b) => a.PhysicsId.CompareTo(b.PhysicsId));
        return _found.ToArray();
    }

    private bool Accepts(Collider2D collider, int layerMask) =>
        (layerMask & (1 << (collider.Owner.Layer & 31))) != 0 && (QueriesHitTriggers || !collider.IsTrigger);
}
