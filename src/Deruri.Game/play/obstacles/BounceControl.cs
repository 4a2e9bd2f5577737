using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// A bounce bar turns the shot and squashes with the blow (and turns a turning board). The clean,
/// blast and row boosters are not turned: they stop at the bar like at any bubble.
/// </summary>
public sealed class BounceControl : ShotDeflector
{
    /// <summary>The bar's look, squashed on a blow.</summary>
    public Transform? child;

    public BounceControl() => bomb = "bounce_hit";

    protected override bool LetsThrough(int shotKind) => shotKind is 11 or 13 or 14;

    protected override void OnDeflected()
    {
        // On the turning boards a blow on a bar turns the board as a shot sticking there would.
        if (GameTypes.IsTurningBoard(Commondata.current_game_type) && bullManager is { } manager)
            RoundedLevel.Instance?.Rotate(manager.GetShooterPosition(), Transform.Position, manager._boundRect, manager._grid);
        if (child is null || child.Owner.IsDestroyed) return;
        child.KillTweens();
        child.ScaleTo(new Vector3(1.2f, 1.2f, 1), 0.1f).SetEase(Ease.InOutSine)
            .OnComplete(() => child.ScaleTo(new Vector3(1.1f, 1, 1), 0.1f).SetEase(Ease.InOutSine));
    }
}
