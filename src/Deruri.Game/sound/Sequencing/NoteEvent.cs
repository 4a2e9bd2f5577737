namespace Deruri.Game.Sound;

/// <summary>One note of a part, timed in beats from the start of the loop.</summary>
internal readonly record struct NoteEvent(double StartBeat, double LengthBeats, double Frequency, float Velocity);
