using Deruri.Engine;

namespace Deruri.Game;

/// <summary>A sound the audio manager started, with the volume it started at.</summary>
public sealed class ClipInfo
{
    public ClipInfo(AudioSource source, float defaultVolume)
    {
        this.source = source;
        this.defaultVolume = defaultVolume;
    }

    public AudioSource source { get; }

    public float defaultVolume { get; }
}
