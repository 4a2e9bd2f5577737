/*
 * Turns registered Body2D, Collider2D and HingeJoint2D components into solver bodies, fixtures and
 * joints, and carries the solver's motion back. Registering only fills lists and marks things
 * dirty, while unregistering takes the solver objects away at once. Sync works in a fixed order
 * (hosts, poses, collider shapes, emptied hosts, masses, joints), since the later stages read what
 * the earlier ones settled. After a step, WritePoses copies moved bodies to their transforms and
 * clears their Changed flags, so that the next Sync does not mistake the solver's motion for a
 * move made by game code.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Deruri.Engine;

/// <summary>
/// Keeps the solver's bodies, shapes and joints in step with the enabled components. Components only
/// register and unregister; everything else is settled in <see cref="Sync"/>, before each step and
/// before each query, so that the order in which game code adds and sets things never matters.
/// </summary>
internal sealed class BodyRegistry
{
    /// <summary>
    /// In scene units, for the translation of a collider's matrix; ShapeTolerance bounds its four
    /// rotation and scale entries.
    /// </summary>
    private const float LinearTolerance = 1e-3f;
    private const float ShapeTolerance = 1e-4f;
    /// <summary>
    /// In square scene units: a part of 0.05 by 0.1 has an area of 0.005 and gets no fixture.
    /// </summary>
    private const float SmallestArea = 1e-2f;

    /// <summary>
    /// List.Sort is unstable, so Index breaks ties and bodies of equal depth keep their creation
    /// order.
    /// </summary>
    private static readonly Comparison<(BodyHost Host, int Depth, int Index)> ParentsFirst =
        (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Index.CompareTo(b.Index);

    private readonly AWorld _aether;
    private readonly EngineLog _log;
    private readonly List<Body2D> _bodies = new();
    private readonly Dictionary<SceneObject, Body2D> _bodyByObject = new();
    private readonly List<Collider2D> _colliders = new();
    private readonly List<HingeJoint2D> _joints = new();
    private readonly List<BodyHost> _hosts = new();
    /// <summary>
    /// The hosts without a Body2D, by object; each is in _hosts too, and both must be updated
    /// together.
    /// </summary>
    private readonly Dictionary<SceneObject, BodyHost> _implicitHosts = new();
    /// <summary>
    /// Bit b of entry a is set when layers a and b collide. The table stays symmetric, so reading
    /// one entry answers for the pair; at first every pair collides.
    /// </summary>
    private readonly int[] _layerMasks = Enumerable.Repeat(~0, 32).ToArray();
    private readonly List<(BodyHost Host, int Depth, int Index)> _moved = new();
    private int _nextColliderId = 1;

    // Counts changes to which bodies exist: a collider's host can only change with it (or with its transform).
    private int _structure;
    private bool _filtersDirty;
    /// <summary>
    /// One static body at the origin, shared by the joints that have no connected body. It is not
    /// in _hosts, so no transform moves it.
    /// </summary>
    private Body? _worldAnchor;

    public BodyRegistry(AWorld aether, EngineLog log)
    {
        _aether = aether;
        _log = log;
    }

    /// <summary>Every body in the solver, in creation order.</summary>
    public IReadOnlyList<BodyHost> Hosts => _hosts;

    public bool GetLayerCollision(int a, int b) => (_layerMasks[CheckLayer(a)] & (1 << CheckLayer(b))) != 0;

    public void SetLayerCollision(int a, int b, bool collide)
    {
        // Both layers are checked before either entry changes, so a bad one throws with the table
        // intact. Turning off 3 and 5 clears bit 5 of entry 3 and bit 3 of entry 5.
        CheckLayer(a);
        CheckLayer(b);
        if (collide)
        {
            _layerMasks[a] |= 1 << b;
            _layerMasks[b] |= 1 << a;
        }
        else
        {
            _layerMasks[a] &= ~(1 << b);
            _layerMasks[b] &= ~(1 << a);
        }
        _filtersDirty = true;
    }

    public void Register(Body2D body)
    {
        if (_bodyByObject.TryGetValue(body.Owner, out var other) && other != body)
        {
            _log.Error($"{body.Name} already has a body; the second one is ignored");
            return;
        }
        _bodyByObject[body.Owner] = body;
        _bodies.Add(body);
        _structure++;
    }

    public void Unregister(Body2D body)
    {
        // A second body that Register ignored ends here; without the comparison it would take the
        // object's real body out.
        if (!_bodyByObject.TryGetValue(body.Owner, out var registered) || registered != body) return;
        _bodyByObject.Remove(body.Owner);
        _bodies.Remove(body);
        _structure++;
        body.ForgetMotion();
        if (body.Host is { } host) RemoveHost(host);
    }

    public void Register(Collider2D collider)
    {
        // The id is given once and kept when the collider is disabled and enabled again; 0 means
        // none yet.
        if (collider.PhysicsId == 0) collider.PhysicsId = _nextColliderId++;
        collider.ShapeDirty = true;
        _colliders.Add(collider);
    }

    public void Unregister(Collider2D collider)
    {
        if (!_colliders.Remove(collider)) return;
        Detach(collider);
    }

    public void Register(HingeJoint2D joint) => _joints.Add(joint);

    public void Unregister(HingeJoint2D joint)
    {
        _joints.Remove(joint);
        RemoveJoint(joint);
    }

    public void Sync()
    {
        foreach (var body in _bodies)
            if (body.Host is null) CreateHost(body);

        foreach (var host in _hosts)
        {
            var transform = host.Owner.Transform;
            if (!transform.Changed) continue;
            host.TakePoseFromTransform();
            transform.Changed = false;
        }

        foreach (var collider in _colliders) SyncCollider(collider);
        _filtersDirty = false;

        // Backwards, because RemoveHost shortens the list. An implicit host is left empty when,
        // say, its object gains a Body2D and the collider moves over to that.
        for (var i = _hosts.Count - 1; i >= 0; i--)
        {
            var host = _hosts[i];
            if (host.Component is null && host.Colliders.Count == 0) RemoveHost(host);
        }

        foreach (var host in _hosts)
            if (host.MassDirty) host.ApplyMass();

        // Joints come last because their anchors are converted with the solver bodies' poses. One
        // that cannot form yet keeps a null Aether and is tried again at the next Sync.
        foreach (var joint in _joints)
        {
            if (joint.Dirty) RemoveJoint(joint);
            if (joint.Aether is null) TryCreateJoint(joint);
        }
    }

    /// <summary>Copies the solver's motion back to the transforms, parents before children.</summary>
    public void WritePoses()
    {
        _moved.Clear();
        // ReadPose must be the last condition: it records the new pose as read, so a host skipped
        // after it would lose that move.
        foreach (var host in _hosts)
            if (host.Component is not null && host.Aether.BodyType != BodyType.Static && host.ReadPose())
                _moved.Add((host, host.Depth(), _moved.Count));
        _moved.Sort(ParentsFirst);
        // If a child were written first, its parent's later write would carry it away from the
        // pose the solver gave it.
        foreach (var (host, _, _) in _moved)
        {
            host.WritePoseToTransform();
            host.Owner.Transform.Changed = false;
        }
    }

    private static int CheckLayer(int layer) =>
        layer is >= 0 and < 32 ? layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers are 0 to 31");

    private void CreateHost(Body2D body)
    {
        var aether = _aether.CreateBody(bodyType: BodyType.Dynamic);
        var host = new BodyHost(aether, body.Owner, body);
        body.Host = host;
        // Settings go before RestoreMotion, since switching to kinematic zeroes the velocity; a
        // velocity set before the host existed would be lost the other way round. RestoreMotion
        // also needs body.Host to be set.
        host.ApplySettings();
        host.TakePoseFromTransform();
        body.Owner.Transform.Changed = false;
        body.RestoreMotion();
        _hosts.Add(host);
        _structure++;
    }

    private BodyHost ImplicitHost(SceneObject owner)
    {
        // Colliders on one object without a body above them share a single static body.
        if (_implicitHosts.TryGetValue(owner, out var host)) return host;
        host = new BodyHost(_aether.CreateBody(bodyType: BodyType.Static), owner, null);
        host.TakePoseFromTransform();
        owner.Transform.Changed = false;
        _implicitHosts.Add(owner, host);
        _hosts.Add(host);
        _structure++;
        return host;
    }

    private void RemoveHost(BodyHost host)
    {
        // The solver drops a body's joints along with it, so the components' references are
        // cleared first. The components stay in _joints, and Sync forms them again once it can.
        foreach (var joint in _joints)
            if (joint.Aether is { } j && (j.BodyA == host.Aether || j.BodyB == host.Aether)) RemoveJoint(joint);
        _aether.Remove(host.Aether);
        // The fixtures went with the solver body, so only the references are cleared. The
        // colliders, now without a host and dirty, find a new one at the next Sync.
        foreach (var collider in host.Colliders)
        {
            LetGo(collider.Fixtures);
            collider.Fixtures.Clear();
            collider.Host = null;
            collider.ShapeDirty = true;
        }
        host.Colliders.Clear();
        host.Aether.Tag = null;
        _hosts.Remove(host);
        _structure++;
        if (host.Component is { } body) body.Host = null;
        else _implicitHosts.Remove(host.Owner);
    }

    /// <summary>The nearest simulated body at or above the collider's object, else the object's implicit one.</summary>
    private BodyHost ResolveHost(Collider2D collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
            if (_bodyByObject.TryGetValue(t.Owner, out var body) && body.Host is { } host) return host;
        return ImplicitHost(collider.Owner);
    }

    private void SyncCollider(Collider2D collider)
    {
        // Nothing it is built from changed since it was last settled, so settling it again would change nothing.
        // Its host is its own object or one above it, so the host's moves (the solver's too, written back to
        // the transform) count in its transform's version.
        if (collider.Host is not null && !collider.ShapeDirty && !_filtersDirty && collider.BuiltLayer == LayerOf(collider)
            && collider.SettledAt == (collider.Transform.Version, _structure))
            return;
        var host = ResolveHost(collider);
        // Collider space to world, then to the body's frame. With the host at (10, 0) and the
        // collider at (12, 0), both unturned, the translation is (2, 0), and it stays so while
        // they move together.
        var relative = SpriteRenderer.Flatten(collider.Transform.LocalToWorld) * host.WorldToBody;
        // The comparison is with the matrix last built, not last seen, so small drifts add up:
        // three shifts of 0.0004 make 0.0012 and trigger a rebuild.
        if (host != collider.Host || collider.ShapeDirty || !Near(relative, collider.BuiltRelative))
            Rebuild(collider, host, relative);
        else if (_filtersDirty || collider.BuiltLayer != LayerOf(collider))
            ApplyFilter(collider);
        collider.SettledAt = (collider.Transform.Version, _structure);
    }

    private void Rebuild(Collider2D collider, BodyHost host, Matrix3x2 relative)
    {
        collider.Rebuilding = true;
        try
        {
            // Must run before the host changes below, because the fixtures are removed from the
            // body of collider.Host.
            RemoveFixtures(collider);
        }
        finally
        {
            collider.Rebuilding = false;
        }
        if (collider.Host != host)
        {
            collider.Host?.Colliders.Remove(collider);
            collider.Host = host;
            host.Colliders.Add(collider);
        }

        var shape = collider.LocalGeometry.Transformed(relative);
        if (shape.IsCircle)
            AddFixture(collider, new CircleShape(PhysicsUnits.ToMetres(shape.Radius), collider.Density)
            {
                Position = PhysicsUnits.ToMetres(shape.Centre),
            });
        foreach (var part in shape.Parts)
        {
            if (ColliderGeometry.SignedArea(part) < SmallestArea) continue;
            // On a dynamic Body2D, density only weighs the shapes against each other; ApplyMass
            // then scales the total to the component's mass.
            var vertices = new Vertices(part.Select(PhysicsUnits.ToMetres));
            AddFixture(collider, new PolygonShape(vertices, collider.Density));
        }
        collider.BuiltRelative = relative;
        collider.ShapeDirty = false;
        host.MassDirty = true;
        // New fixtures start with the solver's default filter, so a rebuild has to set it again.
        ApplyFilter(collider);
    }

    private void AddFixture(Collider2D collider, Shape shape)
    {
        var fixture = collider.Host!.Aether.CreateFixture(shape);
        fixture.Tag = collider;
        fixture.IsSensor = collider.IsTrigger;
        fixture.Friction = collider.Friction;
        fixture.Restitution = collider.Bounciness;
        collider.Fixtures.Add(fixture);
    }

    private void ApplyFilter(Collider2D collider)
    {
        var layer = LayerOf(collider);
        foreach (var fixture in collider.Fixtures)
        {
            // Layer 3 gives category 8. The layer's table entry says which categories it accepts.
            fixture.CollisionCategories = (Category)(1 << layer);
            fixture.CollidesWith = (Category)_layerMasks[layer];
        }
        collider.BuiltLayer = layer;
    }

    private void Detach(Collider2D collider)
    {
        RemoveFixtures(collider);
        if (collider.Host is not { } host) return;
        host.Colliders.Remove(collider);
        collider.Host = null;
        collider.ShapeDirty = true;
        if (host.Component is null && host.Colliders.Count == 0) RemoveHost(host);
    }

    private static void RemoveFixtures(Collider2D collider)
    {
        if (collider.Host is not { } host) return;
        foreach (var fixture in collider.Fixtures) host.Aether.Remove(fixture);
        LetGo(collider.Fixtures);
        collider.Fixtures.Clear();
        host.MassDirty = true;
    }

    /// <summary>
    /// The solver keeps removed fixtures in its free tree nodes and pooled contacts until they are reused:
    /// with our collider on them, each would keep a destroyed object and the scene it belonged to alive.
    /// </summary>
    private static void LetGo(List<Fixture> removed)
    {
        foreach (var fixture in removed) fixture.Tag = null;
    }

    private void TryCreateJoint(HingeJoint2D joint)
    {
        // Returning early leaves the joint unformed: its own object needs a body in the solver,
        // and a connected body must have a different host.
        if (!_bodyByObject.TryGetValue(joint.Owner, out var own) || own.Host is not { } ownHost) return;
        var connected = joint.ConnectedBody;
        Body other;
        if (connected is null) other = _worldAnchor ??= _aether.CreateBody(bodyType: BodyType.Static);
        else if (connected.Host is { } connectedHost && connectedHost != ownHost) other = connectedHost.Aether;
        else return;

        var anchorWorld = Flat(joint.Transform.TransformPoint(new Vector3(joint.Anchor, 0)));
        Vector2 connectedWorld;
        if (joint.AutoConfigureConnectedAnchor)
        {
            // Both anchors start at the same world point, which is reported in the connected
            // body's local space: (5, 2) with that body unturned and unscaled at (3, 2) gives (2,
            // 0).
            connectedWorld = anchorWorld;
            joint.FormedWith(connected is null
                ? anchorWorld
                : Flat(connected.Transform.InverseTransformPoint(new Vector3(anchorWorld, 0))));
        }
        else connectedWorld = connected is null
            ? joint.ConnectedAnchor
            : Flat(connected.Transform.TransformPoint(new Vector3(joint.ConnectedAnchor, 0)));

        // The connected body goes first, so that the joint angle is this body's turn against it.
        var revolute = new RevoluteJoint(other, ownHost.Aether,
            other.GetLocalPoint(PhysicsUnits.ToMetres(connectedWorld)),
            ownHost.Aether.GetLocalPoint(PhysicsUnits.ToMetres(anchorWorld)))
        {
            // Torque goes with length squared, hence the double division below: at 10 units to the
            // metre, 500 becomes 5.
            CollideConnected = joint.CollideConnected,
            LimitEnabled = joint.UseLimits,
            MotorEnabled = joint.UseMotor,
            MotorSpeed = PhysicsUnits.ToRadians(joint.MotorSpeed),
            MaxMotorTorque = joint.MaxMotorTorque / (PhysicsUnits.UnitsPerMetre * PhysicsUnits.UnitsPerMetre),
        };
        var lower = PhysicsUnits.ToRadians(joint.LowerAngle);
        var upper = PhysicsUnits.ToRadians(joint.UpperAngle);
        // Ordered here, so limits given as 30 and -45 still form the range -45 to 30.
        revolute.SetLimits(MathF.Min(lower, upper), MathF.Max(lower, upper));
        _aether.Add(revolute);
        joint.Aether = revolute;
        joint.Dirty = false;
    }

    private void RemoveJoint(HingeJoint2D joint)
    {
        if (joint.Aether is { } revolute) _aether.Remove(revolute);
        joint.Aether = null;
    }

    /// <summary>
    /// Wraps rather than throws, so the result always fits the 32-entry table: layer 33 counts as
    /// 1.
    /// </summary>
    private static int LayerOf(Collider2D collider) => collider.Owner.Layer & 31;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static bool Near(Matrix3x2 a, Matrix3x2 b) =>
        MathF.Abs(a.M11 - b.M11) <= ShapeTolerance && MathF.Abs(a.M12 - b.M12) <= ShapeTolerance
        && MathF.Abs(a.M21 - b.M21) <= ShapeTolerance && MathF.Abs(a.M22 - b.M22) <= ShapeTolerance
        && MathF.Abs(a.M31 - b.M31) <= LinearTolerance && MathF.Abs(a.M32 - b.M32) <= LinearTolerance;
}
