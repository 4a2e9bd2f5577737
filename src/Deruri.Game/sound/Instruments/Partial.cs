namespace Deruri.Game.Sound;

/// <summary>One overtone of a struck bar: its frequency ratio to the note, its level and how fast it dies relative to the note.</summary>
internal readonly record struct Partial(double Ratio, double Level, double DecayFactor);
