using Deruri.Engine;
using Microsoft.Xna.Framework.Audio;

namespace Deruri.Desktop.Window;

/// <summary>
/// The game's sounds through MonoGame's audio device. Each clip becomes one 16-bit sound the first
/// time it plays; every play is an instance of it. The device has a limited number of voices, so
/// finished instances are let go and, when still full, the oldest one-shot makes room.
/// </summary>
internal sealed class MonoGameAudio : IAudioBackend, IDisposable
{
    /// <summary>Well under OpenAL's usual source limit, leaving room for MonoGame's own.</summary>
    public const int MaxVoices = 24;

    private readonly Dictionary<AudioClip, SoundEffect?> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly List<SoundEffectInstance> _playing = new();
    private readonly EngineLog _log;
    private bool _warned;

    private MonoGameAudio(EngineLog log) => _log = log;

    /// <summary>The device's back end, or a silent one (with one warning) when the machine has no audio.</summary>
    public static IAudioBackend Create(EngineLog log)
    {
        try
        {
            // MonoGame opens the device lazily; a tiny sound makes a missing one fail here, not mid-game.
            using var probe = new SoundEffect(new byte[64], 44100, AudioChannels.Mono);
            return new MonoGameAudio(log);
        }
        catch (Exception e)
        {
            log.Warning($"audio: no sound device ({e.GetType().Name}: {e.Message}); playing silently");
            return new SilentAudioBackend();
        }
    }

    /// <summary>Instances the device holds now (finished ones are let go at the next play).</summary>
    public int HeldVoices => _playing.Count;

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        try
        {
            if (SoundFor(clip) is not { } sound) return MonoGameVoice.Silent;
            MakeRoom();
            var instance = sound.CreateInstance();
            instance.IsLooped = loop;
            instance.Volume = Math.Clamp(volume, 0f, 1f);
            instance.Play();
            _playing.Add(instance);
            return new MonoGameVoice(instance);
        }
        catch (Exception e) when (e is InstancePlayLimitException or InvalidOperationException or ArgumentException)
        {
            if (!_warned) _log.Warning($"audio: could not play {clip.Name} ({e.Message})");
            _warned = true;
            return MonoGameVoice.Silent;
        }
    }

    public void Dispose()
    {
        foreach (var instance in _playing) instance.Dispose();
        _playing.Clear();
        foreach (var sound in _sounds.Values) sound?.Dispose();
        _sounds.Clear();
    }

    private SoundEffect? SoundFor(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        // An empty clip has nothing to play; remember that rather than ask the device again.
        sound = clip.SampleCount == 0 ? null : new SoundEffect(Pcm16.FromFloat(clip.Samples), clip.SampleRate, AudioChannels.Mono);
        _sounds[clip] = sound;
        return sound;
    }

    private void MakeRoom()
    {
        _playing.RemoveAll(instance =>
        {
            if (!instance.IsDisposed && instance.State != SoundState.Stopped) return false;
            instance.Dispose();
            return true;
        });
        while (_playing.Count >= MaxVoices)
        {
            var oldest = _playing.FindIndex(i => !i.IsLooped);
            if (oldest < 0) oldest = 0;
            _playing[oldest].Dispose();
            _playing.RemoveAt(oldest);
        }
    }
}
