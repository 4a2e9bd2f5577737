/*
 * Measures float blocks as linear amplitude, where 1 is 0 dB, and rescales them in place. The two
 * Normalise methods measure first, then pass Scale the ratio of the target gain to the measured
 * level.
 */
namespace Deruri.Game.Sound;

/// <summary>Level measurements and gain changes on a block of samples.</summary>
internal static class Loudness
{
    /// <summary>
    /// Divides by 20 because levels are amplitudes, not powers: −6 dB gives about 0.501.
    /// </summary>
    public static double DecibelsToGain(double decibels) => Math.Pow(10, decibels / 20);

    public static double Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        foreach (float sample in samples)
            peak = Math.Max(peak, Math.Abs(sample));
        return peak;
    }

    public static double Rms(ReadOnlySpan<float> samples)
    {
        // An empty block would otherwise divide 0 by 0 and give NaN.
        if (samples.IsEmpty)
            return 0;
        double sum = 0;
        foreach (float sample in samples)
            sum += sample * (double)sample;
        return Math.Sqrt(sum / samples.Length);
    }

    public static void Scale(Span<float> samples, double gain)
    {
        float factor = (float)gain;
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= factor;
    }

    /// <summary>Scales so the loudest sample sits exactly at the given level; silence stays silent.</summary>
    public static void NormalisePeak(Span<float> samples, double peakDecibels)
    {
        double peak = Peak(samples);
        if (peak > 0)
            Scale(samples, DecibelsToGain(peakDecibels) / peak);
    }

    /// <summary>
    /// Sets the average alone: single samples may end up above 1, and nothing is clipped here.
    /// </summary>
    public static void NormaliseRms(Span<float> samples, double rmsDecibels)
    {
        double rms = Rms(samples);
        if (rms > 0)
            Scale(samples, DecibelsToGain(rmsDecibels) / rms);
    }
}
