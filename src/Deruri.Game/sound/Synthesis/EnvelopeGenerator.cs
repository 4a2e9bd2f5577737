namespace Deruri.Game.Sound;

/// <summary>
/// Steps an <see cref="Envelope"/> sample by sample with one multiply per sample instead of an
/// exponential, for the long notes of the music. Follows <see cref="Envelope.Level"/> to within
/// rounding.
/// </summary>
internal struct EnvelopeGenerator
{
    private readonly double _attackStep;
    private readonly double _sustain;
    private readonly double _decayFactor;
    private readonly double _releaseFactor;
    private readonly int _gateSamples;
    private int _position;
    private double _attackLevel;
    private double _decayRemainder;
    private double _releaseLevel;

    public EnvelopeGenerator(Envelope envelope, double gateSeconds)
    {
        double attack = Math.Max(envelope.Attack, 0.0005);
        _attackStep = 1.0 / (attack * SynthFormat.SampleRate);
        _sustain = envelope.Sustain;
        _decayFactor = Math.Exp(-1 / (Math.Max(envelope.Decay, 0.0005) * SynthFormat.SampleRate));
        _releaseFactor = Math.Exp(-1 / (Math.Max(envelope.Release, 0.0005) * SynthFormat.SampleRate));
        _gateSamples = (int)Math.Round(gateSeconds * SynthFormat.SampleRate);
        _position = 0;
        _attackLevel = 0;
        _decayRemainder = 1;
        _releaseLevel = -1;
    }

    public double Next()
    {
        _position++;
        if (_position > _gateSamples)
        {
            if (_releaseLevel < 0)
                _releaseLevel = HeldLevel();
            _releaseLevel *= _releaseFactor;
            return _releaseLevel;
        }
        return Advance();
    }

    private double Advance()
    {
        if (_attackLevel < 1)
        {
            double rising = _attackLevel + _attackStep;
            if (rising < 1)
                return _attackLevel = rising;
            // The attack ended part-way through this sample: the decay has already begun for the rest of it.
            _attackLevel = 1;
            _decayRemainder = Math.Pow(_decayFactor, (rising - 1) / _attackStep);
            return HeldLevel();
        }
        _decayRemainder *= _decayFactor;
        return HeldLevel();
    }

    private readonly double HeldLevel() =>
        _attackLevel < 1 ? _attackLevel : _sustain + (1 - _sustain) * _decayRemainder;
}
