namespace Deruri.Engine.Tests.Tweening;

/// <summary>Runs a test's code from a component's update, the way game code starts tweens.</summary>
internal sealed class FrameHook : Component
{
    public Action? Updating { get; set; }

    protected override void Update() => Updating?.Invoke();
}
