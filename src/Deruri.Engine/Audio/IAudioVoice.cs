namespace Deruri.Engine;

/// <summary>One sound playing on the audio device.</summary>
public interface IAudioVoice
{
    float Volume { get; set; }

    void Pause();

    void Resume();

    void Stop();
}
