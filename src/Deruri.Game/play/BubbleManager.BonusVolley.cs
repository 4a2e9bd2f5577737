using System.Collections;
using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Art;

namespace Deruri.Game;

/// <summary>
/// After a win the shots left fly off from the shooter as a bonus, out of a vortex, while the shot
/// counter counts them down. Against the clock the seconds left count instead; the sinking board
/// always throws eleven.
/// </summary>
public sealed partial class BubbleManager
{
    public const string VortexTemplate = "xuanwo";

    /// <summary>The live vortex of the volley.</summary>
    public SceneObject? win_xuanwo;

    /// <summary>Bonus bubbles are out of sight this long after their throw and go back to the pool.</summary>
    private const float BonusFlightSeconds = 4;

    public void shooterAllBull()
    {
        if (InQueue(_shooter)) ReleaseShot(_shooter);
        _shooter = null;
        ReleaseShot(_next);
        _next = null;
        int bonus;
        switch (Commondata.current_game_type)
        {
            case 1:
                bonus = Math.Max(0, Commondata.current_target_quliity - Commondata.current_game_time);
                Commondata.current_game_time = Commondata.current_target_quliity;
                break;
            case 6:
                bonus = 10;
                break;
            default:
                bonus = Commondata.current_bull_number;
                Commondata.current_bull_number = 0;
                break;
        }
        win_xuanwo = World.Instantiate(VortexTemplate);
        win_xuanwo.Transform.Position = GetShooterPosition();
        win_xuanwo.Transform.ScaleTo(new Vector3(80.29917f, 80.29917f, 60.29917f), 0.8f).SetEase(Ease.InOutSine);
        StartRoutine(BonusVolley(bonus));
        StartRoutine(CloseVortex(0.8f + bonus * 0.2f + 0.5f));
    }

    /// <summary>B + 1 bubbles, one every step, all gone within three seconds; the counter shows how many are still to come.</summary>
    private IEnumerator BonusVolley(int bonus)
    {
        yield return new WaitSeconds(0.8f);
        var step = bonus * 0.07f > 3 ? 3f / bonus : 0.07f;
        var thrown = new List<Bubble>();
        for (var n = bonus; n >= 0; n--)
        {
            var bubble = GetOneBubbleAtPosition(GetShooterPosition(), (Bubble.Type)getBullType(World.Random.Range(1, 7)));
            bubble.StartRoutine(bubble.ShooterBall(n * step));
            thrown.Add(bubble);
        }
        for (var n = 0; n <= bonus; n++)
        {
            ShootBallNumber.Text = Number(bonus - n);
            if (n < bonus) yield return new WaitSeconds(step);
        }
        yield return new WaitSeconds(BonusFlightSeconds);
        foreach (var bubble in thrown)
            if (InQueue(bubble)) bubble.RemoveForDespawn(false);
    }

    private IEnumerator CloseVortex(float wait)
    {
        yield return new WaitSeconds(wait);
        if (win_xuanwo is not { IsDestroyed: false } vortex) yield break;
        vortex.Transform.ScaleTo(Vector3.Zero, 0.8f).SetEase(Ease.InOutSine).OnComplete(() => World.Destroy(vortex));
    }

    /// <summary>The kinds a bonus bubble may take; any other number gives colour 1.</summary>
    public static int getBullType(int n) => n is >= 2 and <= 8 or >= 11 and <= 14 or >= 21 and <= 26 or >= 31 and <= 40
        or 51 or 52 or >= 55 and <= 58 or >= 69 and <= 72
        ? n
        : 1;

    /// <summary>The vortex: a swirl sized so that the volley's scale makes it about two bubbles wide.</summary>
    public static SceneObject Vortex(World world)
    {
        var obj = world.CreateObject(VortexTemplate);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = SpriteNames.FxSwirl;
        renderer.Size = new Vector2(1.8f);
        renderer.SortingOrder = PlayScene.EffectOrder;
        obj.Transform.LocalScale = new Vector3(0.01f);
        return obj;
    }
}
