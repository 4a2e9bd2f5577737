/*
 * Moves a vector from a start to an end and writes it to a transform or hands it to a setter.
 * Reuse readies a new or pooled run, the base class calls Capture once at the start and Apply for
 * each write, and Release drops the references before the run is pooled.
 */
using System.Numerics;

namespace Deruri.Engine;

/// <summary>Tweens a vector: a position, a scale or a value.</summary>
internal sealed class VectorTween : TweenRun
{
    private TweenChannel _channel;
    private Transform? _transform;
    private Action<Vector3>? _setter3;
    private Action<Vector2>? _setter2;
    private Vector3 _to;
    private Vector3 _from;

    /// <summary>Stands for a tween of <paramref name="channel"/> on <paramref name="transform"/>, or of a value fed to one of the setters.</summary>
    public VectorTween Reuse(TweenManager manager, float seconds, TweenChannel channel, Transform? transform, Vector3 from, Vector3 to,
        Action<Vector3>? setter3 = null, Action<Vector2>? setter2 = null)
    {
        StandFor(manager, seconds, transform);
        _channel = channel;
        _transform = transform;
        _setter3 = setter3;
        _setter2 = setter2;
        _from = from;
        _to = to;
        return this;
    }

    internal override void Release()
    {
        base.Release();
        _transform = null;
        _setter3 = null;
        _setter2 = null;
    }

    private protected override void Capture()
    {
        // Reading here, not in Reuse, lets the tween start from wherever the transform is once the
        // delay is over; a value tween keeps the start it was given.
        _from = _channel switch
        {
            TweenChannel.Position => _transform!.Position,
            TweenChannel.LocalPosition => _transform!.LocalPosition,
            TweenChannel.LocalScale => _transform!.LocalScale,
            _ => _from,
        };
    }

    private protected override void Apply(float eased, int increments)
    {
        // Each earlier incremental pass adds the whole distance: from 2 to 5, eased 0.5 with 2
        // increments gives 3.5 + 6 = 9.5.
        var value = TweenMath.Lerp(_from, _to, eased) + increments * (_to - _from);
        if (Snapping) value = TweenMath.Round(value);
        switch (_channel)
        {
            case TweenChannel.Position: _transform!.Position = value; break;
            case TweenChannel.LocalPosition: _transform!.LocalPosition = value; break;
            case TweenChannel.LocalScale: _transform!.LocalScale = value; break;
            default:
                // A Vector2 tween travels as a Vector3 whose z is dropped here.
                if (_setter2 is not null) _setter2(new Vector2(value.X, value.Y));
                else _setter3!(value);
                break;
        }
    }
}
