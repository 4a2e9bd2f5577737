namespace Deruri.Game;

/// <summary>Covered bubbles (kinds 21–28) beside a popping group lose their cover and stay as the colour they hid.</summary>
public sealed class CoverRule : LandingRule
{
    public override void BesideGroup(PlanBoard board, Index cell, int kind)
    {
        if (kind is < 21 or > 28) return;
        board[cell] = kind switch { 27 => 1, 28 => 2, _ => kind - 20 };
    }
}
