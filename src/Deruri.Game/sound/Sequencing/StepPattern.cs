namespace Deruri.Game.Sound;

/// <summary>
/// A tiny step notation for writing parts by hand. Tokens are separated by spaces, each one step long:
/// a note ("C5", "F#4", "Bb3") or a chord of notes joined by '+' ("C4+E4+G4"); '.' a rest;
/// '-' holds the previous note one step longer; 'x', 'X' and 'o' are untuned hits (normal, accented,
/// ghost) for drums; '|' marks a bar line and takes no time.
/// </summary>
internal static class StepPattern
{
    public const float HitVelocity = 0.75f;
    public const float AccentVelocity = 1f;
    public const float GhostVelocity = 0.4f;

    public static List<NoteEvent> Parse(string text, double stepBeats, double startBeat = 0, float velocity = 1f)
    {
        var events = new List<NoteEvent>();
        var held = new List<int>();
        double beat = startBeat;
        foreach (string token in text.Split((char[])[' ', '\n', '\r', '\t'], StringSplitOptions.RemoveEmptyEntries))
        {
            switch (token)
            {
                case "|":
                    continue;
                case ".":
                    held.Clear();
                    break;
                case "-":
                    if (held.Count == 0)
                        throw new FormatException($"'-' with no note to hold at beat {beat}");
                    foreach (int index in held)
                        events[index] = events[index] with { LengthBeats = events[index].LengthBeats + stepBeats };
                    break;
                case "x":
                case "X":
                case "o":
                    held.Clear();
                    held.Add(events.Count);
                    events.Add(new NoteEvent(beat, stepBeats, 0, velocity * HitVelocityOf(token)));
                    break;
                default:
                    held.Clear();
                    foreach (string name in token.Split('+'))
                    {
                        held.Add(events.Count);
                        events.Add(new NoteEvent(beat, stepBeats, Pitch.Frequency(name), velocity));
                    }
                    break;
            }
            beat += stepBeats;
        }
        return events;
    }

    /// <summary>The same bar written <paramref name="times"/> times over.</summary>
    public static string Repeat(string bar, int times) => string.Join(" | ", Enumerable.Repeat(bar, times));

    private static float HitVelocityOf(string token) => token switch
    {
        "X" => AccentVelocity,
        "o" => GhostVelocity,
        _ => HitVelocity,
    };
}
