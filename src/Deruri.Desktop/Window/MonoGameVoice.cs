using Deruri.Engine;
using Microsoft.Xna.Framework.Audio;

namespace Deruri.Desktop.Window;

/// <summary>One playing instance; calls after the back end let it go do nothing.</summary>
internal sealed class MonoGameVoice : IAudioVoice
{
    /// <summary>Stands in for a sound that could not be played.</summary>
    public static readonly IAudioVoice Silent = new SilentAudioBackend().Play(new AudioClip("silence", [], 44100), 0, false);

    private readonly SoundEffectInstance _instance;
    private float _volume;

    public MonoGameVoice(SoundEffectInstance instance)
    {
        _instance = instance;
        _volume = instance.Volume;
    }

    /// <summary>The back end let this voice go to make room for others.</summary>
    public bool Released => _instance.IsDisposed;

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (!_instance.IsDisposed) _instance.Volume = _volume;
        }
    }

    public void Pause()
    {
        if (!_instance.IsDisposed && _instance.State == SoundState.Playing) _instance.Pause();
    }

    public void Resume()
    {
        if (!_instance.IsDisposed && _instance.State == SoundState.Paused) _instance.Resume();
    }

    public void Stop()
    {
        if (!_instance.IsDisposed) _instance.Stop();
    }
}
