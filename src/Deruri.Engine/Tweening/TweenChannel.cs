namespace Deruri.Engine;

/// <summary>What a float or vector tween reads its start from and writes to, so that no closure is made per tween.</summary>
internal enum TweenChannel
{
    /// <summary>A value handed to the caller's setter.</summary>
    Value,
    Position,
    LocalPosition,
    LocalScale,
    PositionX,
    PositionY,
    LocalPositionX,
    LocalPositionY,
    LocalScaleX,
    LocalScaleY,
    Angle,
    LocalAngle,
    SpriteAlpha,
    LabelAlpha,
}
