namespace Deruri.Engine;

/// <summary>
/// A sound held in memory as mono PCM samples in [-1, 1]. Clips are made at run time (the game
/// synthesises them), so there is no file format here. A clip may be rendered lazily: its length is
/// known up front, its samples are made the first time a real audio device asks for them, so a
/// silent run never pays for synthesis.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> _samples;

    public AudioClip(string name, float[] samples, int sampleRate)
        : this(name, sampleRate, samples?.Length ?? 0, () => samples!)
    {
        ArgumentNullException.ThrowIfNull(samples);
    }

    public AudioClip(string name, int sampleRate, int sampleCount, Func<float[]> render)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        ArgumentNullException.ThrowIfNull(render);
        Name = name;
        SampleRate = sampleRate;
        SampleCount = sampleCount;
        _samples = new Lazy<float[]>(() =>
        {
            var rendered = render();
            if (rendered.Length != sampleCount)
                throw new InvalidOperationException($"clip {name} rendered {rendered.Length} samples, expected {sampleCount}");
            return rendered;
        });
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int SampleCount { get; }

    /// <summary>Mono samples, nominally in [-1, 1]; rendered on first access.</summary>
    public float[] Samples => _samples.Value;

    /// <summary>Length in seconds, known without rendering.</summary>
    public float Length => SampleCount / (float)SampleRate;
}
