namespace Deruri.Engine;

/// <summary>A tween that changes nothing: a timer whose completion callback is the point.</summary>
internal sealed class DelayTween : TweenRun
{
    public DelayTween Reuse(TweenManager manager, float seconds)
    {
        StandFor(manager, seconds, null);
        return this;
    }

    private protected override void Capture() { }

    private protected override void Apply(float eased, int increments) { }
}
