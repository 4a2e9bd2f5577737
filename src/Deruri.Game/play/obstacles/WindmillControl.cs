namespace Deruri.Game;

/// <summary>The windmill's blades turn every shot but the blast shot, which stops at the windmill instead.</summary>
public sealed class WindmillControl : ShotDeflector
{
    public WindmillControl() => bomb = "windmill_hit";

    protected override bool LetsThrough(int shotKind) => shotKind == 13;
}
