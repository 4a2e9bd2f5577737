namespace Deruri.Game.Tests.Sound;

/// <summary>Measurements of rendered sound, written independently of the synthesiser's own.</summary>
internal static class Signal
{
    public static double Peak(ReadOnlySpan<float> samples)
    {
        double peak = 0;
        foreach (float sample in samples)
            peak = Math.Max(peak, Math.Abs(sample));
        return peak;
    }

    public static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float sample in samples)
            sum += sample * (double)sample;
        return Math.Sqrt(sum / samples.Length);
    }

    public static double Decibels(double gain) => 20 * Math.Log10(gain);

    /// <summary>The level of the loudest 50 ms of a clip: how loud it sounds, whatever its length.</summary>
    public static double LoudestWindowRms(float[] samples)
    {
        int window = Math.Min(samples.Length, 44100 / 20);
        double loudest = 0;
        for (int start = 0; start + window <= samples.Length; start += window / 2)
            loudest = Math.Max(loudest, Rms(samples.AsSpan(start, window)));
        return loudest;
    }
}
