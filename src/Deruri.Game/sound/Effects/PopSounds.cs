namespace Deruri.Game.Sound;

/// <summary>
/// The bubble pops, one per group size (fewer than 5, 5–6, 7–8, 9 or more). Each is a quick upward
/// "bloop" with a tiny snap; bigger groups pop longer and louder and add a sparkle on top (and the
/// biggest a soft thump underneath), so a big burst feels bigger.
/// </summary>
internal static class PopSounds
{
    private static readonly Mallet Sparkle = Mallet.Glockenspiel(0.5);

    public static IEnumerable<ClipRecipe> All()
    {
        yield return Pop("boom0", 0, 0.16, 420, 1000, []);
        yield return Pop("boom1", 1, 0.24, 400, 1100, ["E6"]);
        yield return Pop("boom2", 2, 0.32, 380, 1200, ["G6", "C7"]);
        yield return Pop("boom3", 3, 0.42, 360, 1300, ["C7", "E7", "G7"]);
    }

    private static ClipRecipe Pop(string name, int size, double seconds, double fromHz, double toHz, string[] sparkles) =>
        ClipRecipe.Effect(name, seconds,
            LoudnessTargets.SmallestPopPeakDecibels + size * LoudnessTargets.PopStepDecibels, canvas =>
            {
                double body = 0.03 + 0.006 * size;
                canvas.Add(0, new Glide(Waveform.Sine, fromHz, toHz, body, new Envelope(0.001, body, 0, 0.02 + 0.01 * size)), 1f);
                canvas.Add(0, new NoiseBurst(0.012, Envelope.Percussive(0.0005, 0.006), FilterMode.HighPass, 3000, 3000), 0.3f);
                for (int i = 0; i < sparkles.Length; i++)
                    canvas.Play(0.02 + 0.035 * i, Sparkle, sparkles[i], 0.05, 0.3f, seed: i + 1);
                if (size == 3)
                    canvas.Add(0, new Glide(Waveform.Sine, 130, 55, 0.08, Envelope.Percussive(0.002, 0.06)), 0.7f);
            });
}
