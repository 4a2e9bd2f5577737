namespace Deruri.Game;

/// <summary>
/// What a shot parked in a cell does to the board: how many bubbles it takes off (popped and fallen),
/// how many rows the board still reaches down to, how many bubbles of its colour it parked beside, and
/// the extra worth the board's kinds give the landing (0 for plain colours).
/// </summary>
public readonly record struct LandingOutcome(int Removed, int RowsLeft, int Beside, int Worth);
