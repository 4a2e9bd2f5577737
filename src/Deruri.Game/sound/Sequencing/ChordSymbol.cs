namespace Deruri.Game.Sound;

/// <summary>A chord written the usual way ("C", "Am", "G7", "Fmaj7", "Dm7", "Bbsus4"): a root and its intervals.</summary>
internal sealed record ChordSymbol(int RootPitchClass, int[] Intervals)
{
    private static readonly Dictionary<string, int[]> Qualities = new()
    {
        [""] = [0, 4, 7, 12],
        ["m"] = [0, 3, 7, 12],
        ["7"] = [0, 4, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["m7"] = [0, 3, 7, 10],
        ["sus2"] = [0, 2, 7, 12],
        ["sus4"] = [0, 5, 7, 12],
        ["dim"] = [0, 3, 6, 12],
        ["add9"] = [0, 4, 7, 14],
    };

    public static ChordSymbol Parse(string text)
    {
        if (!Pitch.TryPitchClass(text, out int root, out int length) || !Qualities.TryGetValue(text[length..], out var intervals))
            throw new FormatException($"not a chord symbol: '{text}'");
        return new ChordSymbol(root, intervals);
    }

    /// <summary>
    /// The MIDI note of chord tone <paramref name="degree"/> (1 = root, 2 = third, 3 = fifth,
    /// 4 = seventh or octave) with the root placed in <paramref name="octave"/>.
    /// </summary>
    public int Tone(int degree, int octave)
    {
        if (degree < 1 || degree > Intervals.Length)
            throw new ArgumentOutOfRangeException(nameof(degree), degree, "chord tones are 1 to 4");
        return (octave + 1) * 12 + RootPitchClass + Intervals[degree - 1];
    }
}
