using System.Collections;
using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// Every board bubble, shot and falling or bonus bubble carries one. Its kind decides how it looks and
/// behaves; this component keeps the flags the play rules set on it and knows how to leave the scene:
/// popped with its effect and sound, back to the "poolBall" pool, or destroyed.
/// </summary>
public sealed partial class Bubble : Component
{
    public const string PoolName = "poolBall";
    public const string PoolTag = "poolBall";

    /// <summary>The scene object named "Controller", which carries the play screen's controller.</summary>
    public SceneObject? controller;

    public IBubbleController? bullemanage;

    /// <summary>Played when the bubble pops; set by <see cref="BeginRemove"/>.</summary>
    public AudioClip? boom;

    /// <summary>Cell of the bubble, kept only where a board mode needs it.</summary>
    public int row;
    public int col;

    /// <summary>Played by <see cref="BallComeplete"/>; configured per template.</summary>
    public AudioClip? move_to_end;

    /// <summary>Hits left: 2 for snow, 1 for everything else.</summary>
    public int current_level;

    /// <summary>The bubble's one-shot reaction has already been triggered.</summary>
    public bool isRanged;
    public bool isColliderRanged;

    /// <summary>An obstacle turned this shot; the flight step takes the new direction.</summary>
    public bool isCollision;

    /// <summary>The shot is being carried by an energy field.</summary>
    public bool isEnergyCollision;

    /// <summary>A shot in flight with a physics body.</summary>
    public bool isShooter;

    /// <summary>The moving-cloud child of kinds 61–68.</summary>
    public SceneObject? moveColudCh;

    public SpriteRenderer? render;
    public CircleCollider2D? circleCollider;
    public Body2D? rigid;

    public Type type { get; set; }

    protected override void Awake()
    {
        FindController();
        render = GetComponent<SpriteRenderer>();
        ClearFlags();
    }

    /// <summary>The kind is known by now (the factory sets it right after making the object).</summary>
    protected override void Start()
    {
        if (bullemanage is null) FindController();
        initLevel();
    }

    protected override void OnEnable()
    {
        ClearFlags();
        Owner.Layer = G.DefaultLayer;
        // A bubble back from the pool forgot its renderer when it was released.
        render ??= GetComponent<SpriteRenderer>();
    }

    /// <summary>A special that has already burst when it was set off pops like a plain bubble.</summary>
    private bool BurstSpent => isRanged && (int)type is 34 or 35 or >= 37 and <= 40;

    public void initLevel() => current_level = type == Type.Color38 ? 2 : 1;

    public void SetGrid(int rowTemp, int colTemp)
    {
        row = rowTemp;
        col = colTemp;
    }

    /// <summary>Pops the bubble with the sound <paramref name="bo"/> after <paramref name="time"/> seconds.</summary>
    public void BeginRemove(float time, AudioClip? bo)
    {
        boom = bo;
        Invoke(nameof(RemoveSelf), time);
    }

    public void RemoveSelf()
    {
        if (boom is not null)
        {
            bullemanage?.PlayPopEffect(BurstSpent ? Type.Color1 : type, Transform.Position);
            AudioManager.Instance?.PlaySound(boom);
        }
        Release();
    }

    /// <summary>Leaves the scene, with the burst of its kind and the plain pop when <paramref name="play"/>.</summary>
    public void RemoveForDespawn(bool play)
    {
        if (play)
        {
            bullemanage?.PlayPopEffect(type, Transform.Position);
            AudioManager.Instance?.PlaySound(bullemanage?.boom0);
        }
        Release();
    }

    /// <summary>A monster has reached its pen: it leaves the monster list and the scene.</summary>
    public void BallComeplete()
    {
        AudioManager.Instance?.PlaySound(move_to_end);
        bullemanage?.ball_monster_list.Remove(this);
        World.Destroy(Owner);
    }

    /// <summary>
    /// Throws the bubble up as an end-of-level bonus after <paramref name="wait"/> seconds: a falling
    /// body under strong gravity, one random upward push, on the falling layer.
    /// </summary>
    public IEnumerator ShooterBall(float wait)
    {
        yield return new WaitSeconds(wait);
        AudioManager.Instance?.PlaySound(bullemanage?.shooter_ball_sound);
        rigid = GetComponent<Body2D>() ?? Owner.AddComponent<Body2D>();
        rigid.IsKinematic = false;
        rigid.GravityScale = 60;
        var x = World.Random.Range(-30000, 30000);
        var y = World.Random.Range(45000, 55000);
        rigid.AddForce(new Vector2(x, y));
        circleCollider = GetComponent<CircleCollider2D>() ?? Owner.AddComponent<CircleCollider2D>();
        circleCollider.Enabled = true;
        Owner.Layer = G.FallLayer;
    }

    /// <summary>Pooled bubbles go back to the pool, quiet and still; any other is destroyed.</summary>
    private void Release()
    {
        // A cloud still riding must not come back out of the pool with the bubble.
        if (moveColudCh is { IsDestroyed: false } cloud) World.Destroy(cloud);
        moveColudCh = null;
        if (Owner.Tag != PoolTag)
        {
            World.Destroy(Owner);
            return;
        }
        boom = null;
        circleCollider ??= GetComponent<CircleCollider2D>();
        if (circleCollider is not null) circleCollider.Enabled = false;
        rigid ??= GetComponent<Body2D>();
        if (rigid is not null) rigid.IsKinematic = true;
        World.Tweens.Kill(Owner);
        render = null;
        // A pop still pending must not reach the bubble's next life out of the pool.
        CancelInvoke();
        World.Pools[PoolName].Despawn(Owner);
    }

    private void FindController()
    {
        controller = World.Find("Controller");
        bullemanage = controller?.GetComponent<IBubbleController>();
    }

    private void ClearFlags()
    {
        isShooter = false;
        isRanged = false;
        isColliderRanged = false;
        isCollision = false;
        isEnergyCollision = false;
    }
}
