/*
 * Every sound ends up in the four-argument Play, which creates a holder object with an audio
 * source and records it in _activeAudio. The on/off settings are checked only in PlaySound and
 * PlayMusic, so direct calls to Play or PlayLoop sound regardless. Music is recorded in the same
 * list as effects and is told apart by comparing with _activeMusic. Sources may be destroyed while
 * still listed, so pausing code tests Alive first, and Update sweeps out dead entries at
 * intervals.
 */
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// Plays every sound effect and the background music. Each sound gets its own short-lived object so
/// effects overlap freely; the music is one looping sound replaced when a screen starts its own.
/// Effects obey <see cref="Commondata.game_sound"/>, music <see cref="Commondata.game_music"/>.
/// </summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    /// <summary>
    /// Seconds between sweeps. With frames of 0.06 s the sweep runs on the fourth, at 0.24, and the
    /// count restarts from zero.
    /// </summary>
    private const float CleanupInterval = 0.2f;

    public List<ClipInfo> _activeAudio = new();
    public AudioSource? _activeMusic;
    public List<ClipInfo> toRemove = new();
    public float timeSet;

    private readonly HashSet<string> _missingClips = new();

    protected override void Awake()
    {
        _activeAudio = new List<ClipInfo>();
        toRemove = new List<ClipInfo>();
        Transform.Position = System.Numerics.Vector3.Zero;
    }

    /// <summary>Plays an effect once, unless sound effects are off.</summary>
    public void PlaySound(AudioClip? clip)
    {
        if (Commondata.game_sound == 1) Play(clip);
    }

    /// <summary>Plays the effect registered under <paramref name="clipName"/>, unless sound effects are off.</summary>
    public void PlaySound(string clipName)
    {
        if (Commondata.game_sound == 1) Play(Clip(clipName));
    }

    public AudioSource? Play(AudioClip? clip) => Play(clip, Transform, 1f, false);

    public AudioSource? Play(AudioClip? clip, Transform emitter, float volume) => Play(clip, emitter, volume, false);

    /// <summary>
    /// A loop gets no timed destruction, so the caller should keep the returned source and pass it
    /// to Stop.
    /// </summary>
    public AudioSource? PlayLoop(AudioClip? clip, Transform emitter, float volume) => Play(clip, emitter, volume, true);

    /// <summary>
    /// Returns null for a null clip and creates nothing, which is how a missing sound passes
    /// through quietly.
    /// </summary>
    public AudioSource? Play(AudioClip? clip, Transform emitter, float volume, bool isLoop)
    {
        if (clip is null) return null;
        var holder = World.CreateObject("Audio: " + clip.Name);
        holder.Transform.Position = emitter.Position;
        holder.Transform.SetParent(emitter);
        var source = holder.AddComponent<AudioSource>();
        source.Rolloff = AudioRolloff.Logarithmic;
        source.DopplerLevel = 0.2f;
        source.MinDistance = 150;
        source.MaxDistance = 1500;
        source.Clip = clip;
        source.Loop = isLoop;
        source.Volume = volume;
        source.Play();
        // One-shots are scheduled for destruction after the clip's length; their list entry stays
        // until a later sweep.
        if (!isLoop) World.Destroy(holder, clip.Length);
        _activeAudio.Add(new ClipInfo(source, volume));
        return source;
    }

    /// <summary>Replaces the music; with music off it only stops what was playing.</summary>
    public AudioSource? PlayMusic(AudioClip? music, float volume)
    {
        stopMusic();
        if (Commondata.game_music != 1) return null;
        // Stays null when the clip is null, leaving no music at all since the old one has already
        // been stopped.
        _activeMusic = PlayLoop(music, Transform, volume);
        return _activeMusic;
    }

    /// <summary>
    /// The name is looked up before the setting is checked, so an unknown name is logged even with
    /// music off.
    /// </summary>
    public AudioSource? PlayMusic(string musicName, float volume) => PlayMusic(Clip(musicName), volume);

    public void stopMusic()
    {
        if (_activeMusic is null) return;
        // The source can already be destroyed, in which case only the reference is left to clear.
        if (!_activeMusic.IsDestroyed)
        {
            _activeMusic.Stop();
            World.Destroy(_activeMusic.Owner);
        }
        _activeMusic = null;
    }

    public void PauseMusic()
    {
        if (MusicAlive) _activeMusic!.Pause();
    }

    public void UnpauseMusic()
    {
        if (MusicAlive && !_activeMusic!.IsPlaying) _activeMusic.UnPause();
    }

    public void Stop(AudioSource? toStop)
    {
        // Only sources started here are matched; null or an unknown source does nothing. The entry
        // is left for the sweep, because removing it inside this loop would break the enumeration.
        foreach (var info in _activeAudio)
        {
            if (info.source != toStop) continue;
            info.source.Stop();
            World.Destroy(info.source.Owner);
            return;
        }
    }

    public void PauseFX()
    {
        // Music is in this list too, so it has to be skipped by reference to keep playing.
        foreach (var info in _activeAudio)
            if (info.source != _activeMusic && Alive(info.source)) info.source.Pause();
    }

    public void UnpauseFX()
    {
        foreach (var info in _activeAudio)
            if (info.source != _activeMusic && Alive(info.source) && !info.source.IsPlaying) info.source.UnPause();
    }

    protected override void Update()
    {
        timeSet += Time.DeltaTime;
        if (timeSet < CleanupInterval) return;
        timeSet = 0;
        // Dead entries are gathered first and removed afterwards, since a list must not change
        // while foreach walks it.
        toRemove.Clear();
        foreach (var info in _activeAudio)
            if (!Alive(info.source)) toRemove.Add(info);
        foreach (var info in toRemove) _activeAudio.Remove(info);
        toRemove.Clear();
    }

    private bool MusicAlive => _activeMusic is not null && Alive(_activeMusic);

    /// <summary>
    /// IsDestroying also rules out an owner whose destruction has begun but not finished.
    /// </summary>
    private static bool Alive(AudioSource source) => !source.IsDestroyed && !source.Owner.IsDestroyed && !source.Owner.IsDestroying;

    private AudioClip? Clip(string name)
    {
        var clip = World.Clips.Get(name);
        // Add returns true only the first time a name is seen, so each missing clip is logged
        // once, not on every play.
        if (clip is null && _missingClips.Add(name)) World.Log.Warning($"missing sound: {name}");
        return clip;
    }
}
