/*
 * Checks that each music track can repeat without an audible seam. The first theory looks at the
 * rendered samples around the loop point; the next two compare the clip and its notes with the
 * score in its recipe. The last test compares the tracks with one another, so that they differ in
 * timing and in sound.
 */
using Deruri.Game.Sound;
using static Deruri.Game.Tests.Sound.Signal;

namespace Deruri.Game.Tests.Sound;

/// <summary>Music tracks loop without a click and last whole bars.</summary>
public class MusicLoopTests
{
    [Theory]
    [MemberData(nameof(ClipNames.MusicNames), MemberType = typeof(ClipNames))]
    public void The_last_sample_flows_into_the_first(string name)
    {
        float[] s = SoundBank.Default.Get(name).Samples;
        int n = s.Length;
        // The typical jump between neighbouring samples, taken over the track itself, so the limit
        // suits both bright and dull music.
        double stepRms = Math.Sqrt(Enumerable.Range(1, n - 1).Average(i => Math.Pow(s[i] - s[i - 1], 2)));
        // The typical change of slope, from second differences. It needs two earlier samples, so
        // it starts at index 2.
        double bendRms = Math.Sqrt(Enumerable.Range(2, n - 2).Average(i => Math.Pow(s[i] - 2 * s[i - 1] + s[i - 2], 2)));

        double seamStep = Math.Abs(s[0] - s[n - 1]);
        // The step across the seam less the step just before it. With 0.1 and 0.2 at the end and
        // 0.3 at the start, both steps are 0.1 and the bend is 0; a start of 0.2 has no jump but
        // still bends by 0.1.
        double seamBend = Math.Abs((s[0] - s[n - 1]) - (s[n - 1] - s[n - 2]));

        Assert.True(seamStep < 4 * stepRms, $"{name}: step {seamStep} at the loop point, typical {stepRms}");
        Assert.True(seamBend < 4 * bendRms, $"{name}: slope change {seamBend} at the loop point, typical {bendRms}");
    }

    [Theory]
    [MemberData(nameof(ClipNames.MusicNames), MemberType = typeof(ClipNames))]
    public void A_track_lasts_a_whole_number_of_bars(string name)
    {
        var score = SoundBank.Default.Recipe(name).Score!;
        var clip = SoundBank.Default.Get(name);

        double beats = clip.SampleCount / score.SamplesPerBeat;

        // Compared to six decimals, so that a length a fraction of a beat off fails here before
        // the rounded value is used below.
        Assert.Equal(Math.Round(beats), beats, 6);
        Assert.Equal(0, (int)Math.Round(beats) % score.BeatsPerBar);
        Assert.Equal(score.TotalBeats, (int)Math.Round(beats));
    }

    [Theory]
    [MemberData(nameof(ClipNames.MusicNames), MemberType = typeof(ClipNames))]
    public void Every_part_of_a_track_fits_inside_its_loop(string name)
    {
        var score = SoundBank.Default.Recipe(name).Score!;

        // InRange accepts both ends, so the small amount taken off keeps out a note that starts
        // exactly at the loop's end, which is already beat 0 of the next pass.
        foreach (var part in score.Parts)
            Assert.All(part.Notes, note => Assert.InRange(note.StartBeat, 0, score.TotalBeats - 1e-9));
    }

    [Fact]
    public void Every_track_has_its_own_tempo_or_metre_and_its_own_sound()
    {
        var bank = SoundBank.Default;
        var scores = ClipNames.Music.Select(name => bank.Recipe(name).Score!).ToList();
        Assert.True(scores.Select(s => (s.Bpm, s.BeatsPerBar, s.Bars)).Distinct().Count() >= 5);

        // Starting b after a visits each pair once and never compares a track with itself.
        for (int a = 0; a < ClipNames.Music.Length; a++)
        for (int b = a + 1; b < ClipNames.Music.Length; b++)
        {
            float[] first = bank.Get(ClipNames.Music[a]).Samples, second = bank.Get(ClipNames.Music[b]).Samples;
            int length = Math.Min(first.Length, second.Length);
            double correlation = 0;
            for (int i = 0; i < length; i++)
                correlation += first[i] * (double)second[i];
            // Dividing by the length and both RMS values takes loudness out of the result: 1 means
            // the same waveform at any volume, -1 the same one inverted, and near 0 unrelated
            // sound.
            correlation /= length * Rms(first.AsSpan(0, length)) * Rms(second.AsSpan(0, length));
            Assert.True(Math.Abs(correlation) < 0.2, $"{ClipNames.Music[a]} and {ClipNames.Music[b]} are alike");
        }
    }
}
