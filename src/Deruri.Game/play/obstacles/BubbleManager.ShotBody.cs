using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// On boards with pieces that turn, carry or pop shots by touch (windmills, bounce bars, lasers,
/// energy tracks, scheme blades) each shot flies with a physics body, so that those pieces feel it.
/// The flight itself stays the fixed step: a piece only hands it a new direction, or holds it.
/// </summary>
public sealed partial class BubbleManager
{
    /// <summary>Radius of the flying shot's body.</summary>
    public const float ShotBodyRadius = 30;

    /// <summary>Radius of the collider a parked shot gets on monster boards, for the monsters to stand on.</summary>
    public const float MonsterFootRadius = 20;

    /// <summary>The board holds windmills, bounce bars or lasers.</summary>
    public bool haveBounce;

    /// <summary>The board holds scheme blades.</summary>
    public bool haveScheme;

    /// <summary>The board holds energy tracks.</summary>
    public bool haveEnergy;

    /// <summary>An energy track is carrying the shot: its cells do not stop it meanwhile.</summary>
    public bool _shooterEnergy;

    /// <summary>Where the shot's current straight flight began.</summary>
    public Vector3 BouncePosition;

    /// <summary>The direction a piece's touch gives the shot; the next flight step takes it.</summary>
    public Vector3 PositionOfCollider;

    /// <summary>The last collision test came within reach of a bounce bar's cell.</summary>
    public bool Bounce;

    /// <summary>What the flight's collision test does with one board bubble.</summary>
    public enum Passage
    {
        /// <summary>Tested by distance like any bubble.</summary>
        Test,

        /// <summary>The shot flies through it.</summary>
        Through,

        /// <summary>The shot is at a bounce bar: it does not park, the bar's touch turns it.</summary>
        Bounce,
    }

    /// <summary>The factory notes the kinds that need the shot's body.</summary>
    private void NoteShotBodyKinds(int kind)
    {
        if (kind is 48 or >= 201 and <= 205 or 50 or 69 or 71 or >= 91 and <= 96) haveBounce = true;
        else if (kind is 47 or >= 206 and <= 208) haveScheme = true;
        else if (kind is 74 or 77) haveEnergy = true;
    }

    private void ResetShotBodyFlags()
    {
        haveBounce = false;
        haveScheme = false;
        haveEnergy = false;
        _shooterEnergy = false;
        BouncePosition = GetShooterPosition();
        PositionOfCollider = Vector3.Zero;
    }

    public bool ShotNeedsBody => haveBounce || haveEnergy || haveScheme;

    /// <summary>At launch: the shot's body, free to be touched but not pulled, and its circle.</summary>
    private void GiveShotBody(Bubble shot)
    {
        if (!ShotNeedsBody) return;
        shot.Owner.Layer = G.ShooterLayer;
        var body = shot.rigid is { IsDestroyed: false } known ? known : shot.GetComponent<Body2D>();
        if (body is null)
        {
            body = shot.Owner.AddComponent<Body2D>();
            body.GravityScale = 0;
            body.Mass = 0;
            body.FreezeRotation = true;
            body.ContinuousCollision = true;
        }
        body.IsKinematic = false;
        body.Velocity = Vector2.Zero;
        shot.rigid = body;
        var circle = shot.circleCollider is { IsDestroyed: false } c ? c : shot.GetComponent<CircleCollider2D>();
        if (circle is null)
        {
            circle = shot.Owner.AddComponent<CircleCollider2D>();
            circle.Radius = ShotBodyRadius;
        }
        circle.IsTrigger = false;
        circle.Enabled = true;
        shot.circleCollider = circle;
        shot.isShooter = true;
        BouncePosition = GetShooterPosition();
    }

    /// <summary>
    /// A piece turned the shot since the last step: it takes the new direction and starts a new
    /// straight flight from where it is, without moving this step. True when that happened.
    /// </summary>
    private bool TakeDeflection(Bubble shot)
    {
        // The flight moves the shot itself; a push from a touch must not carry it on between steps.
        if (shot.rigid is { IsDestroyed: false } body && !body.IsKinematic) body.Velocity = Vector2.Zero;
        if (!shot.isCollision) return false;
        var direction = PositionOfCollider;
        // A touch that gave no direction (a track's catch) leaves the flight as it was.
        if (direction.LengthSquared() > 1e-8f)
        {
            direction = Vector3.Normalize(direction);
            _dx = direction.X;
            _dy = direction.Y;
        }
        BouncePosition = shot.Transform.Position;
        shot.isCollision = false;
        return true;
    }

    /// <summary>How the collision test treats a board bubble at the shot's point <paramref name="p"/>.</summary>
    public Passage ShotPassage(Bubble b, Vector3 p)
    {
        var kind = (int)b.type;
        var shotKind = _shooter is null ? 0 : (int)_shooter.type;
        if (haveBounce && kind is >= 69 and <= 72)
        {
            // Boosters go straight at a bar and stop there like at any bubble.
            if (shotKind is 11 or 13 or 14) return Passage.Test;
            if (!IsCloseEnoughBounce(p, b.Transform.Position, 0.3f)) return Passage.Through;
            Bounce = true;
            return Passage.Bounce;
        }
        if (haveEnergy && _shooterEnergy && kind is >= 73 and <= 78) return Passage.Through;
        if (kind is 47 or >= 206 and <= 208) return Passage.Through;
        if (kind is 48 or 49 or >= 201 and <= 205 && _shooter is not null && shotKind != 13) return Passage.Through;
        return Passage.Test;
    }

    public static bool IsCloseEnoughBounce(Vector3 pos1, Vector3 pos2, float collisionEpsilon) => IsCloseEnough(pos1, pos2, collisionEpsilon);

    /// <summary>
    /// Parking: the shot's body goes (or, on boards with scheme blades, stays so that the blades can
    /// pop it); on monster boards it keeps a small circle for the monsters to stand on.
    /// </summary>
    private void ParkShotBody(Bubble shot, Index cell)
    {
        shot.isEnergyCollision = false;
        var body = shot.rigid is { IsDestroyed: false } known ? known : shot.GetComponent<Body2D>();
        if (body is not null)
        {
            if (haveScheme)
            {
                shot.Owner.Layer = G.SchemeParkLayer;
                body.Velocity = Vector2.Zero;
            }
            else
            {
                World.Destroy(body);
                shot.rigid = null;
            }
        }
        var circle = shot.circleCollider is { IsDestroyed: false } c ? c : shot.GetComponent<CircleCollider2D>();
        if (GameTypes.HasMonsters(Commondata.current_game_type))
        {
            if (circle is null)
            {
                circle = shot.Owner.AddComponent<CircleCollider2D>();
                circle.Radius = MonsterFootRadius;
            }
            circle.Enabled = true;
            shot.circleCollider = circle;
        }
        else if (circle is not null)
        {
            shot.circleCollider = circle;
            if (!haveScheme) circle.Enabled = false;
        }
        if (!haveScheme) shot.Owner.Layer = G.DefaultLayer;
        else shot.SetGrid(cell.row, cell.col);
        shot.isShooter = false;
    }

    /// <summary>
    /// A piece touched the shot at <paramref name="point"/>: the line flown since the last start is
    /// mirrored on the touch's normal, and the next flight step takes that direction.
    /// </summary>
    public void DeflectShot(Bubble shot, Vector2 point, Vector2 normal)
    {
        shot.isCollision = true;
        var flown = point - new Vector2(BouncePosition.X, BouncePosition.Y);
        PositionOfCollider = new Vector3(ShotDeflection.Reflect(flown, normal), 0);
    }
}
