using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>An intro that pops up, stays a moment, shrinks away and hides itself when its scale tween ends.</summary>
public sealed class ModelTime : Component
{
    public const float PopSeconds = 0.3f;
    public const float StaySeconds = 1.4f;

    protected override void OnEnable()
    {
        World.Tweens.Kill(Owner);
        Transform.LocalScale = new Vector3(0.2f);
        Transform.ScaleTo(1, PopSeconds).SetEase(Ease.OutBack).OnComplete(() =>
            Transform.ScaleTo(0, PopSeconds).SetDelay(StaySeconds).SetEase(Ease.InBack).OnComplete(() => Owner.SetActive(false)));
    }
}
