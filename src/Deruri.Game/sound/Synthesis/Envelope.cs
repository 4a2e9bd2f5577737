namespace Deruri.Game.Sound;

/// <summary>
/// Attack, decay, sustain, release. The attack is a linear rise (so a note starts from silence
/// without a click); decay and release are exponential with the given time constants in seconds.
/// </summary>
internal readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    private const double MinimumTime = 0.0005;

    /// <summary>A struck sound: quick rise, then a fall to silence that keeps going after the gate.</summary>
    public static Envelope Percussive(double attack, double decay) => new(attack, decay, 0, decay);

    /// <summary>Seconds after the gate until the level is about −60 dB.</summary>
    public double TailSeconds => 6.9 * Math.Max(Release, MinimumTime);

    public double Level(double time, double gate)
    {
        if (time <= 0)
            return 0;
        if (time <= gate)
            return HeldLevel(time);
        return HeldLevel(gate) * Math.Exp(-(time - gate) / Math.Max(Release, MinimumTime));
    }

    private double HeldLevel(double time)
    {
        double attack = Math.Max(Attack, MinimumTime);
        if (time < attack)
            return time / attack;
        return Sustain + (1 - Sustain) * Math.Exp(-(time - attack) / Math.Max(Decay, MinimumTime));
    }
}
