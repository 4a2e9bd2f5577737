using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// Makes a bubble that lost its hold fall: a body under strong gravity on the falling layer with a
/// random sideways push. The initial angle and speed are kept for whoever reads them; they do not move
/// the bubble (thrown upwards, a dropped branch would hop rows before it fell). Once it has dropped out
/// of sight it leaves the scene, so that fallen bubbles do not pile up below the screen.
/// </summary>
public sealed class FallEffect : Component, IPooled
{
    /// <summary>Below this height a falling bubble can no longer be seen on any screen shape.</summary>
    public const float OutOfSightY = -1000;

    public float initialVelocity;

    /// <summary>Degrees from the positive x axis.</summary>
    public float initialAngle;

    public Body2D? rigid;
    public CircleCollider2D? circle;

    private float _push;

    protected override void Awake()
    {
        Owner.Layer = G.FallLayer;
        _push = World.Random.Range(-500, 500);
        EnsureBody((GetComponent<Body2D>()?.Velocity ?? Vector2.Zero) + new Vector2(_push, 0));
        EnsureCollider();
    }

    protected override void Update()
    {
        if (rigid is null || rigid.IsDestroyed) EnsureBody(new Vector2(_push, 0));
        if (circle is null || circle.IsDestroyed) EnsureCollider();
        if (Transform.Position.Y < OutOfSightY) GetComponent<Bubble>()?.RemoveForDespawn(false);
    }

    public void OnSpawned() { }

    /// <summary>A pooled bubble comes back as a board bubble: it keeps nothing of its fall.</summary>
    public void OnDespawned()
    {
        if (GetComponent<Bubble>() is { } bubble)
        {
            if (bubble.rigid == rigid) bubble.rigid = null;
            if (bubble.circleCollider == circle) bubble.circleCollider = null;
        }
        World.Destroy(rigid);
        World.Destroy(circle);
        World.Destroy(this);
    }

    private void EnsureBody(Vector2 velocity)
    {
        rigid = GetComponent<Body2D>() ?? Owner.AddComponent<Body2D>();
        rigid.IsKinematic = false;
        rigid.GravityScale = 60;
        rigid.Mass = 1;
        rigid.FreezeRotation = true;
        rigid.Velocity = velocity;
        if (GetComponent<Bubble>() is { } bubble) bubble.rigid = rigid;
    }

    private void EnsureCollider()
    {
        circle = GetComponent<CircleCollider2D>() ?? Owner.AddComponent<CircleCollider2D>();
        circle.Radius = G.radius;
        circle.IsTrigger = false;
        circle.Enabled = true;
        if (GetComponent<Bubble>() is { } bubble) bubble.circleCollider = circle;
    }
}
