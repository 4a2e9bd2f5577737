namespace Deruri.Game;

/// <summary>The star of the middle slot of the score bar.</summary>
public sealed class starmoveMiddle : StarFlight
{
    protected override int Slot => 2;
}
