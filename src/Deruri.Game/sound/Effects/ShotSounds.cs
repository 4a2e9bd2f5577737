/*
 * Builds the recipes for launching, rebounding, sticking and swapping. The three launches go
 * through Launch and differ only in noise range, tone range, waveform and seed, while the other
 * clips are drawn in place. Finish scales each clip to its peak, so a layer's gain changes the mix
 * inside a clip and not its final peak; that is set by the decibel argument or its default.
 */
namespace Deruri.Game.Sound;

/// <summary>What the shot does: three launch whooshes, the wall rebound, the dull stick of a shot that matched nothing, swaps.</summary>
internal static class ShotSounds
{
    private static readonly Mallet Xylophone = Mallet.Xylophone();
    private static readonly WoodBlock Block = new(0.02);

    public static IEnumerable<ClipRecipe> All()
    {
        yield return Launch("shoot01", 600, 4000, 300, 700, Waveform.Sine, 1);
        yield return Launch("shoot02", 900, 6000, 420, 950, Waveform.Sine, 2);
        yield return Launch("shoot03", 400, 2600, 250, 560, Waveform.Triangle, 3);

        yield return ClipRecipe.Effect("reboundClip", 0.2, canvas =>
        {
            canvas.Play(0, Block, 950, 0.02, 0.6f);
            // Vibrato of 0.8 semitones at 32 Hz swings the pitch by about 4.6 percent, a fast
            // wobble on a tone that falls from 640 to 520 Hz.
            canvas.Add(0, new Glide(Waveform.Sine, 640, 520, 0.1, Envelope.Percussive(0.001, 0.05), VibratoHz: 32,
                VibratoSemitones: 0.8), 0.8f);
        });

        yield return ClipRecipe.Effect("stickClip", 0.14, canvas =>
        {
            // The falling pitch and the 1200 Hz low-pass keep this dull, in contrast to the
            // brighter rebound.
            canvas.Add(0, new Glide(Waveform.Triangle, 250, 170, 0.05, Envelope.Percussive(0.001, 0.035), LowPassHz: 1200), 1f);
            canvas.Add(0, new NoiseBurst(0.02, Envelope.Percussive(0.001, 0.012), FilterMode.LowPass, 900, 500), 0.5f);
        });

        // Passes its own peak, so it is scaled to the quiet-effect level instead of the common
        // one.
        yield return ClipRecipe.Effect("shooter_ball_sound", 0.18, LoudnessTargets.QuietEffectPeakDecibels, canvas =>
        {
            canvas.Add(0, new Glide(Waveform.Sine, 500, 1500, 0.07, Envelope.Percussive(0.002, 0.04), Curve: 0.7), 1f);
            canvas.Add(0, new NoiseBurst(0.06, Envelope.Percussive(0.005, 0.02), FilterMode.BandPass, 1500, 5000), 0.3f);
        });

        yield return ClipRecipe.Effect("exchange", 0.24, canvas =>
        {
            var envelope = new Envelope(0.01, 0.1, 0.5, 0.03);
            // The two glides mirror each other, crossing at about 679 Hz after 65 ms, so one voice
            // rises while the other falls. Equal gains and a shared envelope keep either from
            // standing out.
            canvas.Add(0, new Glide(Waveform.Pulse25, 480, 960, 0.13, envelope, LowPassHz: 2500), 0.5f);
            canvas.Add(0, new Glide(Waveform.Pulse25, 960, 480, 0.13, envelope, LowPassHz: 2500), 0.5f);
        });

        yield return ClipRecipe.Effect("exchangeball", 0.2, canvas =>
        {
            canvas.Play(0, Xylophone, "G5", 0.05, 0.8f);
            // Starts 5 ms after the first note's gate ends, so the swap is heard as two separate
            // taps.
            canvas.Play(0.055, Xylophone, "C6", 0.05, 0.8f, seed: 2);
        });
    }

    private static ClipRecipe Launch(string name, double noiseFromHz, double noiseToHz, double toneFromHz, double toneToHz,
        Waveform toneWave, int seed) =>
        ClipRecipe.Effect(name, 0.26, canvas =>
        {
            // The noise carries the whoosh, and its rising band-pass gives the sense of speed; the
            // seed varies the noise between launches.
            canvas.Add(0, new NoiseBurst(0.11, new Envelope(0.02, 0.05, 0, 0.04), FilterMode.BandPass, noiseFromHz, noiseToHz,
                1.1, seed), 1f);
            // A quieter tone enters 5 ms later, and curve 0.6 makes it rise early, under the start
            // of the whoosh.
            canvas.Add(0.005, new Glide(toneWave, toneFromHz, toneToHz, 0.07, Envelope.Percussive(0.004, 0.045), Curve: 0.6),
                0.45f);
        });
}
