namespace Deruri.Game.Sound;

/// <summary>A looping piece: tempo, metre, length in bars and its parts.</summary>
internal sealed record Score(double Bpm, int BeatsPerBar, int Bars, IReadOnlyList<Part> Parts, EchoSettings Echo)
{
    public int TotalBeats => BeatsPerBar * Bars;

    public double SamplesPerBeat => SynthFormat.SampleRate * 60.0 / Bpm;

    /// <summary>The loop length; known without rendering anything.</summary>
    public int SampleCount => (int)Math.Round(TotalBeats * SamplesPerBeat);
}
