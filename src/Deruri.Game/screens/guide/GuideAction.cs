using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// The level-1 finger over the aiming zone: it pulses until the player presses in the zone, which
/// lets that aiming touch through. A player who aims with the keys has found the way too.
/// </summary>
public sealed class GuideAction : Component
{
    public const float PulseSeconds = 0.3f;

    public Transform fingerTouch = null!;
    public BubbleManager manager = null!;
    public Vector3 start1 = new(0.8f, 0.8f, 1);
    public Vector3 end1 = new(1, 1, 1);
    public float dl;
    public bool isSmall;

    protected override void Update()
    {
        var input = World.Input;
        if (input.PrimaryTouch is { } touch && manager.IsInAimingZone(touch.Position)) manager.isCanTouch = true;
        if (input.GetKey(Keys.Left) || input.GetKey(Keys.Right) || input.GetKey(Keys.Up) || input.GetKey(Keys.Space))
            manager.DismissFingerHint();

        dl += World.Time.DeltaTime;
        if (dl < PulseSeconds) return;
        dl = 0;
        isSmall = !isSmall;
        fingerTouch.ScaleTo(isSmall ? start1 : end1, PulseSeconds).SetEase(Ease.InOutSine);
    }
}
