/*
 * Drives the audio device back end through playing, its voice limit, the clean-up of stopped
 * voices and an empty clip. The constructor makes a fresh back end and log for each test, and
 * Dispose releases the device. Tests call Device() first, so a back end of another type or a
 * logged problem fails them before any voice is counted.
 */
using Deruri.Desktop.Window;
using Deruri.Engine;

namespace Deruri.Desktop.Tests;

/// <summary>
/// The device back end over OpenAL. The test run points OpenAL at a device that writes nowhere
/// (test.runsettings), so these run the real path on any machine.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MonoGameAudioTests : IDisposable
{
    private readonly EngineLog _log = new() { Sink = null };
    private readonly IAudioBackend _backend;

    public MonoGameAudioTests() => _backend = MonoGameAudio.Create(_log);

    public void Dispose() => (_backend as IDisposable)?.Dispose();

    private MonoGameAudio Device()
    {
        var device = Assert.IsType<MonoGameAudio>(_backend);
        Assert.Empty(_log.Entries);
        return device;
    }

    /// <summary>
    /// A sine peaking at 0.3, seconds × 44100 samples long: 0.5 s gives 22050 samples, and 0.06
    /// radians a sample is about 421 Hz.
    /// </summary>
    private static AudioClip Tone(string name, float seconds) =>
        new(name, Enumerable.Range(0, (int)(44100 * seconds)).Select(i => MathF.Sin(i * 0.06f) * 0.3f).ToArray(), 44100);

    [Fact]
    public void Plays_pauses_resumes_and_stops_a_voice()
    {
        var device = Device();
        var voice = device.Play(Tone("hum", 1), 0.5f, loop: false);
        Assert.Equal(0.5f, voice.Volume);
        voice.Volume = 3;
        Assert.Equal(1f, voice.Volume);
        voice.Pause();
        voice.Resume();
        voice.Stop();
        voice.Stop();
        // Stopping does not give the voice up at once, so one is still held here; the next Play
        // lets it go.
        Assert.Equal(1, device.HeldVoices);
    }

    [Fact]
    public void Keeps_to_its_voice_limit_by_letting_the_oldest_one_shot_go()
    {
        var device = Device();
        var clip = Tone("pop", 2);
        var music = device.Play(Tone("music", 2), 1, loop: true);
        // Asking for twice the limit forces drops. The looping music is older than these one-shots
        // and must still be kept.
        var voices = Enumerable.Range(0, MonoGameAudio.MaxVoices * 2).Select(_ => device.Play(clip, 1, false)).ToList();
        Assert.Equal(MonoGameAudio.MaxVoices, device.HeldVoices);
        Assert.False(Assert.IsType<MonoGameVoice>(music).Released);
        Assert.True(Assert.IsType<MonoGameVoice>(voices[0]).Released);
        Assert.False(Assert.IsType<MonoGameVoice>(voices[^1]).Released);
        // The dropped voices still answer, silently.
        voices[0].Stop();
        voices[0].Volume = 0.2f;
        music.Pause();
        music.Resume();
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void Lets_stopped_voices_go_before_the_next_play()
    {
        var device = Device();
        var clip = Tone("click", 0.5f);
        for (var i = 0; i < 5; i++) device.Play(clip, 1, false).Stop();
        device.Play(clip, 1, false);
        Assert.Equal(1, device.HeldVoices);
    }

    [Fact]
    public void An_empty_clip_plays_as_silence()
    {
        var device = Device();
        var voice = device.Play(new AudioClip("nothing", [], 44100), 1, false);
        voice.Stop();
        // Zero, where a stopped voice with samples still counts as one: an empty clip takes up no
        // device voice.
        Assert.Equal(0, device.HeldVoices);
    }
}
