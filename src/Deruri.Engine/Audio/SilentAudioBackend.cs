namespace Deruri.Engine;

/// <summary>For machines without an audio device, muted runs and the headless host: plays nothing.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public int Started { get; private set; }

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        Started++;
        return new SilentVoice { Volume = volume };
    }

    private sealed class SilentVoice : IAudioVoice
    {
        public float Volume { get; set; }

        public void Pause() { }

        public void Resume() { }

        public void Stop() { }
    }
}
