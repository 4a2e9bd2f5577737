/*
 * Renders seeded noise through a high-pass filter under a short attack and an exponential decay;
 * pitch and gate have no influence, so the constructor values alone set the character.
 */
namespace Deruri.Game.Sound;

/// <summary>A hi-hat or shaker: high-passed noise; the decay picks closed, open or shaker.</summary>
internal sealed class HiHat : Instrument
{
    private readonly double _decay;
    private readonly double _attack;
    private readonly double _cutoffHz;

    public HiHat(double decay = 0.025, double attack = 0.0008, double cutoffHz = 7000)
    {
        _decay = decay;
        _attack = attack;
        _cutoffHz = cutoffHz;
    }

    public static HiHat Shaker() => new(0.045, 0.012, 4500);

    /// <summary>
    /// After 6.9 decay times the level is about 0.001, or −60 dB. The defaults give 0.0008 +
    /// 0.1725, about 0.173 seconds.
    /// </summary>
    public override double NoteSeconds(double frequency, double gateSeconds) => _attack + 6.9 * _decay;

    protected override void RenderNote(Span<float> output, double frequency, double gateSeconds, int seed)
    {
        var noise = new NoiseSource(seed);
        var filter = new StateVariableFilter(_cutoffHz, 0.8);
        for (int i = 0; i < output.Length; i++)
        {
            double time = i / (double)SynthFormat.SampleRate;
            // Both branches meet at level 1 when the attack ends, so there is no step; a zero
            // attack skips the division.
            double level = time < _attack ? time / _attack : Math.Exp(-(time - _attack) / _decay);
            output[i] = (float)(level * filter.Process(noise.Next(), FilterMode.HighPass));
        }
    }
}
