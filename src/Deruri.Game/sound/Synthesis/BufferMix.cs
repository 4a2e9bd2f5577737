namespace Deruri.Game.Sound;

/// <summary>Adding a rendered sound into a longer buffer.</summary>
internal static class BufferMix
{
    /// <summary>Adds at <paramref name="start"/>, dropping what runs past the end.</summary>
    public static void Add(Span<float> target, int start, ReadOnlySpan<float> source, float gain)
    {
        for (int i = 0; i < source.Length; i++)
        {
            int index = start + i;
            if (index >= target.Length)
                break;
            if (index >= 0)
                target[index] += gain * source[i];
        }
    }

    /// <summary>Adds at <paramref name="start"/>, wrapping what runs past the end round to the start (loops).</summary>
    public static void AddWrapped(Span<float> target, int start, ReadOnlySpan<float> source, float gain)
    {
        int length = target.Length;
        int index = ((start % length) + length) % length;
        for (int i = 0; i < source.Length; i++)
        {
            target[index] += gain * source[i];
            if (++index == length)
                index = 0;
        }
    }

    /// <summary>Fades the last few milliseconds to zero so a sound never ends on a step.</summary>
    public static void FadeOutEnd(Span<float> samples, double seconds)
    {
        int count = Math.Min(samples.Length, Math.Max(1, SynthFormat.SamplesFor(seconds)));
        int first = samples.Length - count;
        for (int i = 0; i < count; i++)
            samples[first + i] *= 1f - (i + 1) / (float)count;
    }
}
