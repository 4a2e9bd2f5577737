namespace Deruri.Game.Sound;

/// <summary>
/// Leaves everything below the knee untouched and bends louder samples smoothly towards the
/// ceiling, which they never reach. It works sample by sample, with no memory, so a looped track
/// stays seamless after limiting.
/// </summary>
internal static class SoftLimiter
{
    public static void Apply(Span<float> samples, double knee, double ceiling)
    {
        if (knee <= 0 || ceiling <= knee)
            throw new ArgumentOutOfRangeException(nameof(ceiling), "need 0 < knee < ceiling");
        double range = ceiling - knee;
        for (int i = 0; i < samples.Length; i++)
        {
            double magnitude = Math.Abs(samples[i]);
            if (magnitude <= knee)
                continue;
            double bent = knee + range * Math.Tanh((magnitude - knee) / range);
            samples[i] = (float)Math.CopySign(bent, samples[i]);
        }
    }
}
