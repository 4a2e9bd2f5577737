namespace Deruri.Game.Sound;

/// <summary>
/// One instrument's line in a score. <paramref name="Legato"/> scales each note's gate (below 1 is
/// detached); <paramref name="EchoSend"/> is how much of it feeds the score's echo.
/// </summary>
internal sealed record Part(Instrument Instrument, IReadOnlyList<NoteEvent> Notes, float Gain, double Legato = 1,
    float EchoSend = 0);
