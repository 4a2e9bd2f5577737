using Deruri.Engine;

namespace Deruri.Game.Tests.play;

/// <summary>An audio device that plays nothing and remembers every clip it was asked to play.</summary>
internal sealed class RecordingAudio : IAudioBackend
{
    public List<string> Played { get; } = new();

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        Played.Add(clip.Name);
        return new Voice { Volume = volume };
    }

    private sealed class Voice : IAudioVoice
    {
        public float Volume { get; set; }

        public void Pause() { }

        public void Resume() { }

        public void Stop() { }
    }
}
