/*
 * Builds two chick clips from short sine glides placed by Chirp, the first clip rising in pitch
 * and the second falling.
 */
namespace Deruri.Game.Sound;

/// <summary>The little chick that sometimes hands out a bubble: two chirps.</summary>
internal static class DecorationSounds
{
    public static IEnumerable<ClipRecipe> All()
    {
        yield return ClipRecipe.Effect("chick_chirp1", 0.3, canvas =>
        {
            Chirp(canvas, 0, 2600, 3900);
            Chirp(canvas, 0.09, 2700, 4100);
        });

        yield return ClipRecipe.Effect("chick_chirp2", 0.35, canvas =>
        {
            Chirp(canvas, 0, 4000, 3000);
            Chirp(canvas, 0.08, 3800, 2900);
            Chirp(canvas, 0.16, 3600, 2600);
        });
    }

    /// <summary>
    /// Each glide slides for 45 ms, so starts 80 to 90 ms apart leave a gap between chirps. Gain is
    /// equal for all, as Finish sets the clip's peak.
    /// </summary>
    private static void Chirp(EffectCanvas canvas, double at, double fromHz, double toHz) =>
        canvas.Add(at, new Glide(Waveform.Sine, fromHz, toHz, 0.045, new Envelope(0.004, 0.03, 0.3, 0.012)), 1f);
}
