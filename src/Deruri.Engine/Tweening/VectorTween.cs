using System.Numerics;

namespace Deruri.Engine;

/// <summary>Tweens a vector: a position, a scale or a value.</summary>
internal sealed class VectorTween : Tween
{
    private readonly Func<Vector3>? _read;
    private readonly Action<Vector3> _write;
    private readonly Vector3 _to;
    private Vector3 _from;

    /// <param name="read">Reads the start value when the tween starts; null keeps <paramref name="from"/>.</param>
    public VectorTween(TweenManager manager, float seconds, object? driven, Func<Vector3>? read, Vector3 from, Vector3 to,
        Action<Vector3> write)
        : base(manager, seconds, driven)
    {
        _read = read;
        _from = from;
        _to = to;
        _write = write;
    }

    private protected override void Capture()
    {
        if (_read is not null) _from = _read();
    }

    private protected override void Apply(float eased, int increments)
    {
        var value = TweenMath.Lerp(_from, _to, eased) + increments * (_to - _from);
        _write(Snapping ? TweenMath.Round(value) : value);
    }
}
