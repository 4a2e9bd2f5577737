/*
 * Exercises AudioManager in a real World whose sound goes to a recording backend. The backend
 * notes the name of each clip that starts and passes the call to a silent one, so tests can check
 * both what was started and the state of the resulting sources. Time moves only through Tick,
 * which is what ends sounds and clears away destroyed objects. The effect and music switches are
 * static fields of Commondata, so they are turned on before and after each test to keep one test's
 * choice out of the next.
 */
using Deruri.Engine;

namespace Deruri.Game.Tests.services;

public sealed class AudioManagerTests : IDisposable
{
    private readonly World _world;
    private readonly RecordingBackend _backend = new();

    public AudioManagerTests()
    {
        Commondata.game_sound = 1;
        Commondata.game_music = 1;
        _world = new World(new WorldOptions { Audio = _backend, Log = new EngineLog { Sink = null } });
    }

    public void Dispose()
    {
        Commondata.game_sound = 1;
        Commondata.game_music = 1;
    }

    /// <summary>
    /// At a rate of 1000 there is one sample per millisecond, so 0.5 seconds gives an array of 500
    /// zeros.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    private void Run(float seconds)
    {
        // The tolerance absorbs float rounding in the sum: 0.04 seconds gives two ticks, where a
        // total falling just short of the limit would otherwise add a third.
        for (var t = 0f; t < seconds - 1e-4f; t += 0.02f) _world.Tick(0.02f);
    }

    [Fact]
    public void With_effects_off_play_sound_plays_nothing_but_music_still_plays()
    {
        Commondata.game_sound = 0;
        var audio = AudioManager.Instance!;
        audio.PlaySound(Clip("boom0", 0.5f));
        Assert.Empty(_backend.Played);
        var music = audio.PlayMusic(Clip("gamebgclip", 4), 0.6f);
        Assert.NotNull(music);
        Assert.Equal(["gamebgclip"], _backend.Played);
        Assert.True(music!.Loop);
        Assert.Equal(0.6f, music.Volume);
    }

    [Fact]
    public void With_music_off_play_music_stops_the_old_music_and_starts_none()
    {
        var audio = AudioManager.Instance!;
        var old = audio.PlayMusic(Clip("music_map", 4), 1)!;
        Commondata.game_music = 0;
        Assert.Null(audio.PlayMusic(Clip("gamebg_save", 4), 1));
        // Destruction is checked after a tick, once the world has had a frame to carry it out.
        _world.Tick(0.02f);
        Assert.True(old.IsDestroyed);
        Assert.Null(audio._activeMusic);
        Assert.Equal(["music_map"], _backend.Played);
        // With no active music both calls must simply return; an exception here would fail the
        // test.
        audio.PauseMusic();
        audio.UnpauseMusic();
    }

    [Fact]
    public void Two_sounds_in_one_frame_each_get_their_own_object_named_after_the_clip()
    {
        var audio = AudioManager.Instance!;
        audio.PlaySound(Clip("boom0", 0.3f));
        // No tick separates the two calls, so both fall in the same frame, and neither may reuse
        // or replace the other's object.
        audio.PlaySound(Clip("boom0", 0.3f));
        var holders = _world.Objects.Where(o => o.Name == "Audio: boom0").ToList();
        Assert.Equal(2, holders.Count);
        Assert.All(holders, h => Assert.Same(audio.Transform, h.Transform.Parent));
        var source = holders[0].GetComponent<AudioSource>()!;
        Assert.Equal(AudioRolloff.Logarithmic, source.Rolloff);
        Assert.Equal(0.2f, source.DopplerLevel);
        Assert.Equal(150, source.MinDistance);
        Assert.Equal(1500, source.MaxDistance);
        Assert.Equal(2, audio._activeAudio.Count);
    }

    [Fact]
    public void A_finished_one_shot_is_destroyed_after_its_length_and_forgotten_within_a_fifth_of_a_second()
    {
        var audio = AudioManager.Instance!;
        var source = audio.Play(Clip("stick", 0.5f))!;
        // 24 ticks stop at 0.48 seconds, just short of the clip's 0.5; two more reach 0.52 and
        // pass it. The manager's list may still hold the destroyed source then, and has a further
        // 0.2 seconds to drop it.
        Run(0.48f);
        Assert.False(source.IsDestroyed);
        Run(0.04f);
        Assert.True(source.IsDestroyed);
        Run(0.2f);
        Assert.Empty(audio._activeAudio);
    }

    [Fact]
    public void Pause_and_resume_of_effects_leave_the_music_alone_and_stop_ends_one_sound()
    {
        var audio = AudioManager.Instance!;
        var music = audio.PlayMusic(Clip("gamebg_jishi", 10), 1)!;
        var fx = audio.Play(Clip("boom1", 5))!;
        audio.PauseFX();
        Assert.False(fx.IsPlaying);
        Assert.True(music.IsPlaying);
        audio.UnpauseFX();
        Assert.True(fx.IsPlaying);
        audio.PauseMusic();
        Assert.False(music.IsPlaying);
        audio.UnpauseMusic();
        Assert.True(music.IsPlaying);
        audio.Stop(fx);
        // Stopping null is accepted and must not touch the music.
        audio.Stop(null);
        _world.Tick(0.02f);
        Assert.True(fx.IsDestroyed);
        Assert.False(music.IsDestroyed);
    }

    [Fact]
    public void A_clip_asked_for_by_name_that_does_not_exist_is_reported_once_and_plays_nothing()
    {
        var audio = AudioManager.Instance!;
        audio.PlaySound("no_such_clip");
        audio.PlaySound("no_such_clip");
        Assert.Empty(_backend.Played);
        // Two requests were made, so a second report of the same name would break Single.
        Assert.Single(_world.Log.Entries, e => e.Message == "missing sound: no_such_clip");
    }

    private sealed class RecordingBackend : IAudioBackend
    {
        public List<string> Played { get; } = new();

        public IAudioVoice Play(AudioClip clip, float volume, bool loop)
        {
            Played.Add(clip.Name);
            // Only the name is recorded here; volume and looping are checked on the source that
            // the manager returns.
            return new SilentAudioBackend().Play(clip, volume, loop);
        }
    }
}
