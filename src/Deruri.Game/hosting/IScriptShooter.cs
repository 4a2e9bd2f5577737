using System.Numerics;

namespace Deruri.Game.Hosting;

/// <summary>The screen that can aim tells scripts where a finger goes to shoot at an angle.</summary>
public interface IScriptShooter
{
    /// <summary>Where to press and where to drag to (screen pixels) to aim at <paramref name="degrees"/>; null when no shot can be aimed now.</summary>
    (Vector2 Press, Vector2 Drag)? ShotGesture(float degrees);
}
