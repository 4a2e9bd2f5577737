using System.Collections;
using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Art;

namespace Deruri.Game;

/// <summary>
/// The gift of a retry paid for with a rewarded video: a gift box pops up over the shooter, opens, and
/// a booster (clean or colour, drawn at random) flies out into the shooter, one more of it stored.
/// </summary>
public sealed partial class BubbleManager
{
    public const string RewardBoxSprite = "ads_reward_box";

    /// <summary>Where the gift box stands, above the shooter.</summary>
    private static readonly Vector3 RewardBoxAt = new(0, -230, 0);

    /// <summary>The gift box shown before the gift comes; made by <see cref="MakeRewardBox"/> unless the scene gives one.</summary>
    public Func<SceneObject>? AdsRewardBox;

    /// <summary>After a load: a due gift starts its box, and aiming waits for the gift.</summary>
    private void GiveAdsRewardIfDue()
    {
        if (!AdsReward) return;
        AdsReward = false;
        isGuide = true;
        var box = (AdsRewardBox ?? MakeRewardBox)();
        StartRoutine(RewardAdsGiveBubble(box));
    }

    public IEnumerator RewardAdsGiveBubble(SceneObject obj)
    {
        yield return new WaitSeconds(2);
        World.Destroy(obj, 0.5f);
        var i = World.Random.Range(0, 2);
        var gift = GetOneBubbleAtPosition(Vector3.Zero, i == 1 ? Bubble.Type.Color11 : Bubble.Type.Color12);
        var t = gift.Transform;
        t.Position = new Vector3(0, t.Position.Y + 100, -200);
        var decoration = World.Instantiate(DecorationTemplate(i == 1 ? SpriteNames.BlastDecoration : SpriteNames.ColourDecoration), t);
        decoration.Transform.Position = t.Position;
        decoration.SetActive(true);
        t.MoveTo(t.Position + new Vector3(0, 200, 0), 0.2f).SetEase(Ease.Linear);
        t.MoveTo(GetShooterPosition() + new Vector3(0, 40, -200), 0.8f).SetEase(Ease.Linear).SetDelay(0.8f)
            .OnComplete(() => OnAdsRewardComplete(i, gift.Owner));
    }

    /// <summary>The gift reaches the shooter: it is loaded, and one more is stored (firing it takes that back).</summary>
    public void OnAdsRewardComplete(int i, SceneObject obj)
    {
        World.Destroy(obj);
        isGuide = false;
        if (i == 1)
        {
            ExchangeColorBull(11);
            ChangeCleanBallNum(1, 0);
        }
        else
        {
            ExchangeColorBull(12);
            ChangeClourBallNum(1, 0);
        }
    }

    private SceneObject MakeRewardBox()
    {
        var box = World.CreateObject("AdsRewardBox");
        box.Transform.Position = RewardBoxAt;
        var look = box.AddComponent<SpriteRenderer>();
        look.Sprite = RewardBoxSprite;
        look.Size = new Vector2(PlayContent.Units(96));
        look.SortingOrder = PlayScene.EffectOrder;
        box.Transform.LocalScale = new Vector3(0.2f);
        box.Transform.ScaleTo(1f, 0.4f).SetEase(Ease.OutBack);
        return box;
    }
}
