using Deruri.Engine;

namespace Deruri.Game;

/// <summary>Turns its object steadily about z, for looks that should feel alive.</summary>
public sealed class Spinner : Component
{
    /// <summary>Degrees per second, counter-clockwise positive.</summary>
    public float Speed = -90;

    protected override void Update() => Transform.LocalAngle += Speed * Time.DeltaTime;
}
