using Deruri.Engine;

namespace Deruri.Game.Art;

/// <summary>
/// While its object is active, the sprites of <see cref="Group"/> are about to be drawn (the play panel is
/// one press away from the level): a window gets them ready meanwhile instead of stalling the frame that
/// first draws them.
/// </summary>
public sealed class SpritesAhead : Component
{
    public SpriteGroup Group { get; set; }
}
