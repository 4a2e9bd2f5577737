/*
 * Mixes each note of each part into a loop-length buffer, building a second, echo-only buffer
 * alongside when a part asks for it. The repeats are added once the notes are in, and the finished
 * mix is then levelled and limited.
 */
using System.Buffers;

namespace Deruri.Game.Sound;

/// <summary>
/// Renders a score into one seamless loop: every note (and every echo) that rings past the end is
/// wrapped round onto the start, so the last sample flows straight into the first.
/// </summary>
internal static class ScoreRenderer
{
    public static float[] Render(Score score)
    {
        var mix = new float[score.SampleCount];
        float[]? send = score.Parts.Any(part => part.EchoSend > 0) ? new float[score.SampleCount] : null;
        double secondsPerBeat = 60.0 / score.Bpm;
        for (int partIndex = 0; partIndex < score.Parts.Count; partIndex++)
        {
            var part = score.Parts[partIndex];
            for (int noteIndex = 0; noteIndex < part.Notes.Count; noteIndex++)
            {
                var note = part.Notes[noteIndex];
                double gate = note.LengthBeats * secondsPerBeat * part.Legato;
                int length = part.Instrument.NoteSamples(note.Frequency, gate);
                float[] scratch = ArrayPool<float>.Shared.Rent(length);
                try
                {
                    // Rent may return a longer array holding old samples, so the slice fixes the
                    // voice's length and nothing may read it before Render has run.
                    var voice = scratch.AsSpan(0, length);
                    part.Instrument.Render(voice, note.Frequency, gate, NoteSeed(partIndex, noteIndex));
                    int start = (int)Math.Round(note.StartBeat * score.SamplesPerBeat);
                    float gain = part.Gain * note.Velocity;
                    BufferMix.AddWrapped(mix, start, voice, gain);
                    if (send is not null && part.EchoSend > 0)
                        BufferMix.AddWrapped(send, start, voice, gain * part.EchoSend);
                }
                finally
                {
                    ArrayPool<float>.Shared.Return(scratch);
                }
            }
        }
        if (send is not null)
        {
            // With 0.75 beats at 120 BPM the delay is 0.375 s. AddRepeats throws if it rounds to
            // zero or less, and adds only the repeats, as the direct sound is already in the mix.
            int delay = (int)Math.Round(score.Echo.DelayBeats * score.SamplesPerBeat);
            Echo.AddRepeats(send, mix, delay, score.Echo.Feedback, score.Echo.Repeats, looped: true);
        }
        // Levelling follows the echo so that the repeats count towards the loudness, and limiting
        // comes last because the gain change can raise peaks.
        Loudness.NormaliseRms(mix, LoudnessTargets.MusicRmsDecibels);
        SoftLimiter.Apply(mix, Loudness.DecibelsToGain(LoudnessTargets.MusicKneeDecibels),
            Loudness.DecibelsToGain(LoudnessTargets.MusicCeilingDecibels));
        return mix;
    }

    /// <summary>
    /// Depends only on position, so a score gets the same seeds on each render, while reordering
    /// parts changes them. Part 1, note 2 gives 100003 + 15838 + 17 = 115858.
    /// </summary>
    private static int NoteSeed(int partIndex, int noteIndex) => partIndex * 100_003 + noteIndex * 7_919 + 17;
}
