/*
 * One reusable run drives a single float, with the channel deciding which property is read and
 * written. Reuse loads the settings, Capture fixes the two ends when the tween starts, and each
 * Apply blends between them and writes the result. Capture has to come before Apply, because the
 * end value is not known until then.
 */
namespace Deruri.Engine;

/// <summary>Tweens one float: a value, an alpha, one axis of a position or scale, or an angle.</summary>
internal sealed class FloatTween : TweenRun
{
    private TweenChannel _channel;
    private object? _subject;
    private Action<float>? _setter;
    private float _to;
    private float _from;
    /// <summary>
    /// The end really used, set by Capture; it can differ from _to only on the angle channels.
    /// </summary>
    private float _end;

    /// <summary>Stands for a tween of <paramref name="channel"/> on <paramref name="subject"/> (a transform or a renderer), or of a value fed to <paramref name="setter"/>.</summary>
    public FloatTween Reuse(TweenManager manager, float seconds, TweenChannel channel, object? subject, float from, float to,
        Action<float>? setter = null)
    {
        StandFor(manager, seconds, subject);
        _channel = channel;
        _subject = subject;
        _setter = setter;
        _from = from;
        _to = to;
        _end = 0;
        return this;
    }

    /// <summary>
    /// Lets go of the subject and the callback, so a run kept for reuse does not keep them alive.
    /// </summary>
    internal override void Release()
    {
        base.Release();
        _subject = null;
        _setter = null;
    }

    private bool IsAngle => _channel is TweenChannel.Angle or TweenChannel.LocalAngle;

    private protected override void Capture()
    {
        // Only the Value channel uses the start given to Reuse. The others replace it with the
        // property's present value, so changes made during the delay are respected.
        if (_channel != TweenChannel.Value) _from = Read();
        _end = IsAngle ? TweenMath.NearestAngle(_from, _to) : _to;
    }

    /// <summary>
    /// Each increment shifts the result by one whole pass. From 10 to 30 with eased 0.5 and 2
    /// increments gives 20 + 2 * 20 = 60. Snapping comes last, so it rounds the shifted value.
    /// </summary>
    private protected override void Apply(float eased, int increments) =>
        Write(Snap(TweenMath.Lerp(_from, _end, eased) + increments * (_end - _from)));

    /// <summary>
    /// The subject's type must match the channel, or the cast throws.
    /// </summary>
    private float Read() => _channel switch
    {
        TweenChannel.PositionX => ((Transform)_subject!).Position.X,
        TweenChannel.PositionY => ((Transform)_subject!).Position.Y,
        TweenChannel.LocalPositionX => ((Transform)_subject!).LocalPosition.X,
        TweenChannel.LocalPositionY => ((Transform)_subject!).LocalPosition.Y,
        TweenChannel.LocalScaleX => ((Transform)_subject!).LocalScale.X,
        TweenChannel.LocalScaleY => ((Transform)_subject!).LocalScale.Y,
        TweenChannel.Angle => ((Transform)_subject!).Angle,
        TweenChannel.LocalAngle => ((Transform)_subject!).LocalAngle,
        TweenChannel.SpriteAlpha => ((SpriteRenderer)_subject!).Alpha,
        TweenChannel.LabelAlpha => ((TextLabel)_subject!).Alpha,
        _ => _from,
    };

    /// <summary>
    /// Position and scale are read afresh and only one component is replaced, so tweens on X and Y
    /// of the same transform can run side by side.
    /// </summary>
    private void Write(float v)
    {
        switch (_channel)
        {
            case TweenChannel.PositionX: { var t = (Transform)_subject!; t.Position = t.Position with { X = v }; break; }
            case TweenChannel.PositionY: { var t = (Transform)_subject!; t.Position = t.Position with { Y = v }; break; }
            case TweenChannel.LocalPositionX: { var t = (Transform)_subject!; t.LocalPosition = t.LocalPosition with { X = v }; break; }
            case TweenChannel.LocalPositionY: { var t = (Transform)_subject!; t.LocalPosition = t.LocalPosition with { Y = v }; break; }
            case TweenChannel.LocalScaleX: { var t = (Transform)_subject!; t.LocalScale = t.LocalScale with { X = v }; break; }
            case TweenChannel.LocalScaleY: { var t = (Transform)_subject!; t.LocalScale = t.LocalScale with { Y = v }; break; }
            case TweenChannel.Angle: ((Transform)_subject!).Angle = v; break;
            case TweenChannel.LocalAngle: ((Transform)_subject!).LocalAngle = v; break;
            case TweenChannel.SpriteAlpha: ((SpriteRenderer)_subject!).Alpha = v; break;
            case TweenChannel.LabelAlpha: ((TextLabel)_subject!).Alpha = v; break;
            // Reached by the Value channel, which therefore needs a setter.
            default: _setter!(v); break;
        }
    }
}
