using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// A scheme blade: shots fly through its cell but its blade turns them, and a colour bubble that
/// touches the blade (one falling past, a parked shot that keeps its body on these boards) pops.
/// </summary>
public sealed class ShcemeCollider : ShotDeflector
{
    public ShcemeCollider() => bomb = "scheme_hit";

    protected override bool LetsThrough(int shotKind) => false;

    protected override void OnOtherTouch(Bubble bubble) => bullManager?.CutByScheme(bubble);
}
