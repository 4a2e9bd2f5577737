namespace Deruri.Game;

/// <summary>The star of the right slot of the score bar.</summary>
public sealed class starmoveRight : StarFlight
{
    protected override int Slot => 3;
}
