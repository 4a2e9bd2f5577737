namespace Deruri.Game.Sound;

/// <summary>
/// How to make one clip: its name, its exact length (known before synthesis) and the synthesis itself.
/// Music carries its score (tempo and bars); an effect carries the peak level it is drawn to.
/// </summary>
internal sealed class ClipRecipe
{
    private ClipRecipe(string name, int sampleCount, Func<float[]> render, Score? score, double? peakDecibels)
    {
        Name = name;
        SampleCount = sampleCount;
        Render = render;
        Score = score;
        PeakDecibels = peakDecibels;
    }

    public string Name { get; }

    public int SampleCount { get; }

    public Func<float[]> Render { get; }

    public Score? Score { get; }

    public double? PeakDecibels { get; }

    public bool IsMusic => Score is not null;

    public static ClipRecipe Music(string name, Score score) =>
        new(name, score.SampleCount, () => ScoreRenderer.Render(score), score, null);

    public static ClipRecipe Effect(string name, double seconds, Action<EffectCanvas> draw) =>
        Effect(name, seconds, LoudnessTargets.EffectPeakDecibels, draw);

    public static ClipRecipe Effect(string name, double seconds, double peakDecibels, Action<EffectCanvas> draw)
    {
        int sampleCount = SynthFormat.SamplesFor(seconds);
        return new ClipRecipe(name, sampleCount, () =>
        {
            var canvas = new EffectCanvas(sampleCount);
            draw(canvas);
            return canvas.Finish(peakDecibels);
        }, null, peakDecibels);
    }
}
