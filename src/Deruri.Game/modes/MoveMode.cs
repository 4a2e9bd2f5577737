using Deruri.Engine;

namespace Deruri.Game;

/// <summary>Carried by each cell marker of a moving structure: the structure cell it stands for.</summary>
public sealed class MoveMode : Component
{
    public int boxRow;
    public int boxCol;
}
