namespace Deruri.Game.Sound;

/// <summary>
/// Accompaniment from a chord chart: a rhythm template of chord tones is laid over each chord.
/// The chart is "C:4 Am:4 F:2 G:2" (symbol:beats). Template tokens, one step each: 1–4 a chord tone
/// (root, third, fifth, seventh or octave), with ' for an octave up or , for an octave down;
/// tones joined by '+' sound together; '.' rest; '-' hold. A chord shorter than the template
/// uses its beginning, a longer one repeats it.
/// </summary>
internal static class ChordPattern
{
    public static List<NoteEvent> Render(string chart, string template, double stepBeats, int octave, float velocity = 1f)
    {
        string[] steps = template.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var events = new List<NoteEvent>();
        double beat = 0;
        foreach (var (chord, beats) in ParseChart(chart))
        {
            int stepCount = (int)Math.Round(beats / stepBeats);
            var held = new List<int>();
            for (int step = 0; step < stepCount; step++)
            {
                string token = steps[step % steps.Length];
                double at = beat + step * stepBeats;
                if (token == ".")
                    held.Clear();
                else if (token == "-")
                    foreach (int index in held)
                        events[index] = events[index] with { LengthBeats = events[index].LengthBeats + stepBeats };
                else
                {
                    held.Clear();
                    foreach (string tone in token.Split('+'))
                    {
                        held.Add(events.Count);
                        events.Add(new NoteEvent(at, stepBeats, Pitch.Frequency(ToneMidi(chord, tone, octave)), velocity));
                    }
                }
            }
            beat += beats;
        }
        return events;
    }

    private static int ToneMidi(ChordSymbol chord, string tone, int octave)
    {
        int shift = 0;
        foreach (char mark in tone[1..])
            shift += mark switch
            {
                '\'' => 1,
                ',' => -1,
                _ => throw new FormatException($"not a chord tone: '{tone}'"),
            };
        return chord.Tone(tone[0] - '0', octave + shift);
    }

    private static IEnumerable<(ChordSymbol Chord, double Beats)> ParseChart(string chart)
    {
        foreach (string entry in chart.Split((char[])[' ', '\n', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = entry.IndexOf(':');
            if (colon < 0)
                throw new FormatException($"chord '{entry}' needs a length, as in 'C:4'");
            yield return (ChordSymbol.Parse(entry[..colon]),
                double.Parse(entry[(colon + 1)..], System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
