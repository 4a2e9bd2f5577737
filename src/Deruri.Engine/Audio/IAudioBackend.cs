namespace Deruri.Engine;

/// <summary>The mixer a host provides: any number of overlapping one-shots and loops.</summary>
public interface IAudioBackend
{
    IAudioVoice Play(AudioClip clip, float volume, bool loop);
}
