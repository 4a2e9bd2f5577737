using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// The middle of an energy track: a shot that comes within reach is caught, carried to the track's
/// centre and out past its top end, and thrown on up and away from the track's bend. One shot at a
/// time: catching rests from the catch until a moment after the release.
/// </summary>
public sealed class EnergyMoveControl : Component
{
    public const string ChildName = "EnergyCon";

    /// <summary>How far from the middle a shot's body is caught.</summary>
    public const float CatchRadius = 70;

    public Collider2D[] raycastHitList = new Collider2D[10];
    public int raycastHitListCount;
    public bool ForceEable = true;
    public float Size = CatchRadius;
    public Transform moveCenter = null!;
    public Transform moveUp = null!;
    public SceneObject? control;
    public BubbleManager? bullmanager;

    /// <summary>The track bends left and throws shots up to the right; otherwise the mirror.</summary>
    public bool leftTrack;

    public string sound = "energy_catch";

    protected override void Start()
    {
        control = World.Find("Controller");
        bullmanager = control?.GetComponent<BubbleManager>();
    }

    /// <summary>
    /// Looked at every physics step, so that a shot cannot slip past between two looks however the
    /// frames fall.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (!ForceEable || bullmanager is null) return;
        var p = Transform.Position;
        raycastHitListCount = World.Physics.OverlapCircle(new Vector2(p.X, p.Y), Size, raycastHitList);
        for (var i = 0; i < raycastHitListCount; i++)
        {
            var found = raycastHitList[i];
            var owner = found.AttachedBody?.Owner ?? found.Owner;
            if (owner.GetComponent<Bubble>() is not { isCollision: false } bubble) continue;
            bubble.isCollision = true;
            if (bubble.rigid is { IsDestroyed: false } body && ForceEable) Catch(bubble, body);
        }
    }

    private void Catch(Bubble shot, Body2D body)
    {
        if (shot.Owner.Layer != G.ShooterLayer || shot.isEnergyCollision) return;
        var manager = bullmanager!;
        AudioManager.Instance?.PlaySound(sound);
        manager._shooterEnergy = true;
        ForceEable = false;
        shot.isEnergyCollision = true;
        // The catch's mark is not a turn: the flight keeps its direction until the release gives one.
        manager.PositionOfCollider = Vector3.Zero;
        body.Velocity = Vector2.Zero;
        var up = moveUp.Position;
        var exit = new Vector3(up.X + (leftTrack ? 20 : -20), up.Y + 30, up.Z);
        shot.Transform.MoveTo(moveCenter.Position, 0.1f).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (shot.IsDestroyed || shot.Owner.IsDestroyed) return;
            shot.Transform.MoveTo(exit, 0.1f).SetEase(Ease.Linear).OnComplete(() => Release(shot));
        });
    }

    private void Release(Bubble shot)
    {
        var manager = bullmanager!;
        shot.isEnergyCollision = false;
        manager._dx = leftTrack ? 0.4f : -0.4f;
        manager._dy = 0.9f;
        manager.BouncePosition = shot.Transform.Position;
        Invoke(nameof(setEanbel), 0.1f);
        Invoke(nameof(setEnergyCollision), 0.104f);
    }

    public void setEanbel() => ForceEable = true;

    public void setEnergyCollision()
    {
        if (bullmanager is not null) bullmanager._shooterEnergy = false;
    }
}
