using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>The ring that flashes where a shot parks: it widens and fades each time it comes out of the pool.</summary>
public sealed class LandingRing : Component
{
    protected override void OnEnable()
    {
        if (GetComponent<SpriteRenderer>() is not { } ring) return;
        World.Tweens.Kill(Owner);
        Transform.LocalScale = new Vector3(0.6f);
        ring.Alpha = 1;
        Transform.ScaleTo(1.4f, 0.45f).SetEase(Ease.OutQuad);
        ring.FadeTo(0, 0.45f).SetEase(Ease.InQuad);
    }
}
