namespace Deruri.Game;

/// <summary>The star of the left slot of the score bar.</summary>
public sealed class starmoveLeft : StarFlight
{
    protected override int Slot => 1;
}
