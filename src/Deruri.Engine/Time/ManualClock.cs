namespace Deruri.Engine;

/// <summary>A clock that only moves when told to: for tests and scripted runs.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime start) => Now = start;

    public DateTime Now { get; set; }

    public void Advance(TimeSpan by) => Now += by;
}
