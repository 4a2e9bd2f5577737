namespace Deruri.Game;

/// <summary>Where a banner advertisement sits on the screen.</summary>
public enum AdAnchor
{
    LowerCentre,
    UpperCentre,
    Centre,
}
