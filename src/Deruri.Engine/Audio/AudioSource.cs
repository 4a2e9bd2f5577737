namespace Deruri.Engine;

/// <summary>
/// Plays a clip through the world's audio back end. Whether it is still playing is worked out from
/// real (unscaled) time and the clip's length, so the answer is the same with or without a device.
/// Destroying the object stops the sound.
/// </summary>
public sealed class AudioSource : Component
{
    private IAudioVoice? _voice;
    private double _startedAt;
    private double _pausedAt = -1;
    private float _volume = 1;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0, 1);
            if (_voice is not null) _voice.Volume = _volume;
        }
    }

    public AudioRolloff Rolloff { get; set; } = AudioRolloff.Logarithmic;

    public float DopplerLevel { get; set; } = 1;

    public float MinDistance { get; set; } = 1;

    public float MaxDistance { get; set; } = 500;

    public bool IsPaused => _voice is not null && _pausedAt >= 0;

    public bool IsPlaying
    {
        get
        {
            if (_voice is null || Clip is null || _pausedAt >= 0) return false;
            return Loop || World.Time.UnscaledTime - _startedAt < Clip.Length;
        }
    }

    public void Play()
    {
        if (Clip is null) return;
        _voice?.Stop();
        _voice = World.Audio.Play(Clip, _volume, Loop);
        _startedAt = World.Time.UnscaledTime;
        _pausedAt = -1;
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        _voice!.Pause();
        _pausedAt = World.Time.UnscaledTime;
    }

    public void UnPause()
    {
        if (_voice is null || _pausedAt < 0) return;
        _voice.Resume();
        _startedAt += World.Time.UnscaledTime - _pausedAt;
        _pausedAt = -1;
    }

    public void Stop()
    {
        _voice?.Stop();
        _voice = null;
        _pausedAt = -1;
    }

    protected override void OnDestroy() => Stop();
}
