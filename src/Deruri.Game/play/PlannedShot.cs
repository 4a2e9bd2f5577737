namespace Deruri.Game;

/// <summary>A throw considered by the autoplayer: its aim, where it parks, what it takes off the board and how deep the board is left.</summary>
public readonly record struct PlannedShot(float Angle, Index Cell, int Removed, int RowsLeft);
