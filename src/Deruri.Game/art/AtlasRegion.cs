namespace Deruri.Game.Art;

/// <summary>Where a sprite lies in an atlas page (pixels) and how big it shows on the design screen (design pixels).</summary>
public readonly record struct AtlasRegion(int Page, int X, int Y, int Width, int Height, float DesignWidth, float DesignHeight);
