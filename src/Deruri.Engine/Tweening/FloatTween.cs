namespace Deruri.Engine;

/// <summary>Tweens one float: a value, an alpha, one axis of a position or scale, or an angle.</summary>
internal sealed class FloatTween : Tween
{
    private readonly Func<float>? _read;
    private readonly Action<float> _write;
    private readonly float _to;
    private readonly bool _isAngle;
    private float _from;
    private float _end;

    /// <param name="read">Reads the start value when the tween starts; null keeps <paramref name="from"/>.</param>
    /// <param name="isAngle">Degrees: turn the short way round to <paramref name="to"/>.</param>
    public FloatTween(TweenManager manager, float seconds, object? driven, Func<float>? read, float from, float to,
        Action<float> write, bool isAngle = false)
        : base(manager, seconds, driven)
    {
        _read = read;
        _from = from;
        _to = to;
        _write = write;
        _isAngle = isAngle;
    }

    private protected override void Capture()
    {
        if (_read is not null) _from = _read();
        _end = _isAngle ? TweenMath.NearestAngle(_from, _to) : _to;
    }

    private protected override void Apply(float eased, int increments) =>
        _write(Snap(TweenMath.Lerp(_from, _end, eased) + increments * (_end - _from)));
}
