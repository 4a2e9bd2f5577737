namespace Deruri.Engine;

/// <summary>What a routine waits for before it is stepped again.</summary>
internal enum RoutineWait
{
    NextFrame,
    ScaledTime,
    UnscaledTime,
    Condition,
    OtherRoutine,
    Task,
}
