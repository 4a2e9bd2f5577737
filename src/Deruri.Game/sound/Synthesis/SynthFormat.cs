namespace Deruri.Game.Sound;

/// <summary>The one PCM format every synthesised clip uses: mono float samples at this rate.</summary>
internal static class SynthFormat
{
    public const int SampleRate = 44100;

    public static int SamplesFor(double seconds) => (int)Math.Round(seconds * SampleRate);
}
