namespace Deruri.Engine;

/// <summary>A tween that changes nothing: a timer whose completion callback is the point.</summary>
internal sealed class DelayTween(TweenManager manager, float seconds) : Tween(manager, seconds, null)
{
    private protected override void Capture() { }

    private protected override void Apply(float eased, int increments) { }
}
