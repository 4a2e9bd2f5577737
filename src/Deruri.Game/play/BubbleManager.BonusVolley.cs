using System.Collections;
using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// At a won level's end the shots still held are thrown out as a bonus volley from a vortex at the
/// shooter; bought shots or seconds let a lost level go on.
/// </summary>
public sealed partial class BubbleManager
{
    public const string VortexTemplate = "xuanwo";

    /// <summary>The vortex of the bonus volley while it shows.</summary>
    public SceneObject? win_xuanwo;

    /// <summary>Throws out the remaining shots (seconds on timed levels, ten on the sinking board) plus the loaded one.</summary>
    public void shooterAllBull()
    {
        if (Alive(_shooter) && _shooter!.Owner.ActiveInHierarchy) ReleaseShot(_shooter);
        ReleaseShot(_next);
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
        ShowVortex();
        StartRoutine(BonusVolley(bonus));
        StartRoutine(HideVortex(0.8f + bonus * 0.2f + 0.5f));
    }

    /// <summary>Seconds between two bonus bubbles: 0.07, or less so that the volley lasts 3 s at most.</summary>
    public static float BonusStep(int bonus) => bonus * 0.07f > 3 ? 3f / bonus : 0.07f;

    private void ShowVortex()
    {
        win_xuanwo = World.Instantiate(VortexTemplate);
        win_xuanwo.Transform.Position = GetShooterPosition();
        win_xuanwo.Transform.ScaleTo(new Vector3(80.29917f, 80.29917f, 60.29917f), 0.8f).SetEase(Ease.InOutSine);
    }

    private IEnumerator BonusVolley(int bonus)
    {
        yield return new WaitSeconds(0.8f);
        var step = BonusStep(bonus);
        for (var n = bonus; n >= 0; n--)
        {
            var kind = Bubble.getBullType(World.Random.Range(1, 7));
            var bubble = GetOneBubbleAtPosition(GetShooterPosition(), kind);
            var wait = n * step;
            bubble.StartRoutine(bubble.ShooterBall(wait));
            var shown = Number(bonus - n);
            World.Tweens.Delay(wait, () => ShootBallNumber.Text = shown).SetTarget(Owner);
        }
    }

    private IEnumerator HideVortex(float wait)
    {
        yield return new WaitSeconds(wait);
        if (win_xuanwo is not { IsDestroyed: false } vortex) yield break;
        vortex.Transform.ScaleTo(0, 0.8f).SetEase(Ease.InOutSine).OnComplete(() => World.Destroy(vortex));
    }

    /// <summary>Five more shots, bought after a loss; the shooter loads at once.</summary>
    public void resetbuyBallData()
    {
        DestroyAdsView();
        Commondata.current_bull_number = 5;
        ShootBallNumber.Text = Number(Commondata.current_bull_number);
        LoadShooterBubble();
    }

    /// <summary>A fresh 20-second limit, bought after a timed level ran out.</summary>
    public void resetbuyTimeData()
    {
        DestroyAdsView();
        Target_current_number = 0;
        Target_quantity = 20;
        Commondata.current_target_quliity = 20;
        Commondata.time_model_show = true;
    }
}
