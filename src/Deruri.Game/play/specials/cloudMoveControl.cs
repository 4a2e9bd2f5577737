using Deruri.Engine;

namespace Deruri.Game;

/// <summary>The moving cloud riding on a clouded bubble: how many more moves it makes before it dissolves.</summary>
public sealed class cloudMoveControl : Component
{
    public int lives;

    /// <summary>The cloud goes a second later, once its fade has run.</summary>
    public void DestroySelf() => World.Destroy(Owner, 1f);
}
