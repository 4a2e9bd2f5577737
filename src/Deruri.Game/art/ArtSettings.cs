namespace Deruri.Game.Art;

/// <summary>Player choices that change how sprites are painted.</summary>
/// <param name="ColourSymbols">Colour bubbles carry a symbol of their own, so colour-blind players can tell them apart.</param>
public sealed record ArtSettings(bool ColourSymbols = true);
