/*
 * Turns note names into semitone numbers and those into frequencies in hertz. Midi throws on a bad
 * name, while TryMidi and TryPitchClass return false. Both parsers read a letter in either case,
 * then a run of # and b signs; TryMidi needs an octave number to fill the rest, while
 * TryPitchClass stops there and reports how much it read.
 */
namespace Deruri.Game.Sound;

/// <summary>Note names and MIDI numbers to frequencies (A4 = 440 Hz, C4 = MIDI 60).</summary>
internal static class Pitch
{
    /// <summary>
    /// Semitones above C, indexed by letter − 'A'; octaves start at C, so A and B come last in
    /// them.
    /// </summary>
    private static readonly int[] LetterSemitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static double Frequency(double midi) => 440 * Math.Pow(2, (midi - 69) / 12);

    public static double Frequency(string noteName) => Frequency(Midi(noteName));

    /// <summary>Parses "C4", "F#5", "Bb3" into a MIDI number.</summary>
    public static int Midi(string noteName)
    {
        if (!TryMidi(noteName, out int midi))
            throw new FormatException($"not a note name: '{noteName}'");
        return midi;
    }

    public static bool TryMidi(ReadOnlySpan<char> noteName, out int midi)
    {
        midi = 0;
        if (noteName.Length < 2)
            return false;
        char letter = char.ToUpperInvariant(noteName[0]);
        if (letter is < 'A' or > 'G')
            return false;
        int semitone = LetterSemitones[letter - 'A'];
        int index = 1;
        while (index < noteName.Length && noteName[index] is '#' or 'b')
        {
            semitone += noteName[index] == '#' ? 1 : -1;
            index++;
        }
        if (!int.TryParse(noteName[index..], System.Globalization.NumberStyles.AllowLeadingSign,
                System.Globalization.CultureInfo.InvariantCulture, out int octave))
            return false;
        // "Bb3" gives (3 + 1) * 12 + 10 = 58. The semitone is not wrapped first, so "B#4" gives 60
        // + 12 = 72, the same as "C5".
        midi = (octave + 1) * 12 + semitone;
        return true;
    }

    /// <summary>The pitch class (0 = C … 11 = B) of a letter with optional accidentals, e.g. "Bb".</summary>
    public static bool TryPitchClass(ReadOnlySpan<char> name, out int pitchClass, out int length)
    {
        pitchClass = 0;
        length = 0;
        if (name.Length == 0)
            return false;
        char letter = char.ToUpperInvariant(name[0]);
        if (letter is < 'A' or > 'G')
            return false;
        int semitone = LetterSemitones[letter - 'A'];
        length = 1;
        while (length < name.Length && name[length] is '#' or 'b')
        {
            semitone += name[length] == '#' ? 1 : -1;
            length++;
        }
        // Adding 12 lifts a negative remainder: "Cb" has semitone −1, which becomes 11.
        pitchClass = ((semitone % 12) + 12) % 12;
        return true;
    }
}
