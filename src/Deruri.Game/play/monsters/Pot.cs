using System.Collections;
using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// A pot below the board: every falling bubble that lands in it pays the pot's points, shows them as
/// a popup and pops; the pot bounces, at most once every 0.2 s. Monsters it takes like a pen.
/// </summary>
public sealed class Pot : Catcher
{
    public string ballFallEffect = MonsterContent.PointTemplate;
    public string moveToPoint = "moveToPoint";

    /// <summary>The pot may bounce now.</summary>
    public bool is_scal = true;

    /// <summary>The pot's look, which bounces.</summary>
    public Transform? obg_gu;

    protected override string ArrivalClip => moveToPoint;

    /// <summary>Until the attempt's first shot the pot lets everything through, so that nothing waits in it uncounted.</summary>
    protected override void FixedUpdate()
    {
        if (_outline is not null) _outline.IsTrigger = !Ready;
    }

    private Collider2D? _outline;

    protected override void Start()
    {
        base.Start();
        _outline = GetComponent<Collider2D>();
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (!Ready) return;
        var obj = Toucher(contact);
        if (obj.Name.Contains("ball", StringComparison.Ordinal))
        {
            // Each bubble pays once, however often it bounces on the pots before it pops.
            if (obj.GetComponent<Bubble>() is not { isColliderRanged: false } bubble) return;
            bubble.isColliderRanged = true;
            bullemanage!.ChangeFraction(score);
            AudioManager.Instance?.PlaySound(collider_pen);
            var effect = World.Instantiate(ballFallEffect);
            effect.Transform.Position = bubble.Transform.Position;
            effect.SetActive(true);
            World.Destroy(effect, 1);
            StartRoutine(checkBallBoom(bubble, World.Random.Range(0.1f, 0.25f)));
            StartRoutine(checkscal(0.2f));
        }
        else if (obj.Name.Contains("BounceBall", StringComparison.Ordinal))
        {
            World.Destroy(obj, 0.4f);
        }
        else
        {
            TakeMonster(obj);
        }
    }

    /// <summary>After <paramref name="wait"/>, a bubble still there stops, shows the pot's points and pops.</summary>
    public IEnumerator checkBallBoom(Bubble obj, float wait)
    {
        yield return new WaitSeconds(wait);
        if (obj.IsDestroyed || obj.Owner.IsDestroyed || !obj.Owner.ActiveSelf) yield break;
        if (obj.GetComponent<Body2D>() is { } body) body.IsKinematic = true;
        if (obj.GetComponent<CircleCollider2D>() is { } circle) circle.Enabled = false;
        var popup = FractionScript.Create(World, obj.Transform.Position);
        popup.setNumber(score);
        bullemanage?.createEffect(G.effect_boom2, obj.Transform.Position);
        AudioManager.Instance?.PlaySound("boom0");
        complete(obj);
    }

    /// <summary>A pooled bubble pops back into the pool with its burst; anything else is destroyed.</summary>
    public void complete(Bubble obj)
    {
        if (obj.Owner.Tag == Bubble.PoolTag) obj.RemoveForDespawn(true);
        else World.Destroy(obj.Owner);
    }

    /// <summary>The pot bounces unless it bounced less than <paramref name="wait"/> seconds ago.</summary>
    public IEnumerator checkscal(float wait)
    {
        if (is_scal && obg_gu is not null)
        {
            is_scal = false;
            var look = obg_gu;
            look.ScaleTo(new Vector3(1.1f, 1.1f, 1), 0.1f).SetEase(Ease.InOutSine)
                .OnComplete(() => look.ScaleTo(Vector3.One, 0.1f).SetDelay(0.1f).SetEase(Ease.InOutSine));
        }
        yield return new WaitSeconds(wait);
        is_scal = true;
    }
}
