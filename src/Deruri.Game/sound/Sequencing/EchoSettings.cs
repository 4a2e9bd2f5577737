namespace Deruri.Game.Sound;

/// <summary>The score's echo: delay in beats, how much each repeat keeps, and how many repeats.</summary>
internal readonly record struct EchoSettings(double DelayBeats, double Feedback, int Repeats);
