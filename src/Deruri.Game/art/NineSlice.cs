namespace Deruri.Game.Art;

/// <summary>
/// The fixed borders of a stretchable sprite, in design pixels. Multiply by the atlas scale for the
/// source rectangle in the page and by the UI scale for the borders on screen.
/// </summary>
public readonly record struct NineSlice(float Left, float Top, float Right, float Bottom);
