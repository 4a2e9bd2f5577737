namespace Deruri.Game.Sound;

/// <summary>
/// A few fading repeats of a signal, for a sense of space. The looped form reads its past from the
/// end of the buffer, so the echoes of the last bar fall on the first and a loop stays seamless.
/// </summary>
internal static class Echo
{
    /// <summary>Adds <paramref name="taps"/> repeats of <paramref name="source"/> into <paramref name="target"/>.</summary>
    public static void AddRepeats(ReadOnlySpan<float> source, Span<float> target, int delaySamples, double feedback,
        int taps, bool looped)
    {
        if (source.Length != target.Length)
            throw new ArgumentException("source and target must be the same length");
        if (delaySamples <= 0)
            throw new ArgumentOutOfRangeException(nameof(delaySamples));
        int length = source.Length;
        double gain = 1;
        for (int tap = 1; tap <= taps; tap++)
        {
            gain *= feedback;
            float tapGain = (float)gain;
            int offset = tap * delaySamples;
            if (looped)
            {
                for (int i = 0; i < length; i++)
                    target[i] += tapGain * source[(((i - offset) % length) + length) % length];
            }
            else
            {
                for (int i = offset; i < length; i++)
                    target[i] += tapGain * source[i - offset];
            }
        }
    }
}
