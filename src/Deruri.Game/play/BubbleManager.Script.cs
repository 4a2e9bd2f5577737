using System.Numerics;
using Deruri.Game.Hosting;

namespace Deruri.Game;

/// <summary>Scripts aim like a finger: a press above the shoot line, then a drag along the aim.</summary>
public sealed partial class BubbleManager : IScriptShooter
{
    public (Vector2 Press, Vector2 Drag)? ShotGesture(float degrees)
    {
        if (isGuide || _firedJudge || Commondata.game_is_pause || !CanAim()) return null;
        var press = PlayMainCamera.WorldToScreen(GetShooterPosition() + new Vector3(0, 200, 0));
        return (press, AimPoint(degrees));
    }
}
