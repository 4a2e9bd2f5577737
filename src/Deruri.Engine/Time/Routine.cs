using System.Collections;

namespace Deruri.Engine;

/// <summary>A running routine: an iterator resumed by the world each frame when its wait is over.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Frames = new();

    internal Routine(Component owner, IEnumerator body, long order)
    {
        Owner = owner;
        Frames.Push(body);
        Order = order;
    }

    public Component Owner { get; }

    public bool IsDone { get; internal set; }

    internal long Order { get; }

    // What the routine waits for before its next step; kept as plain fields so a wait allocates nothing.
    internal RoutineWait Wait { get; set; }

    internal double WaitDue { get; set; }

    internal Func<bool>? WaitCondition { get; set; }

    internal Routine? WaitFor { get; set; }

    internal Task? WaitTask { get; set; }

    internal long LastFrame { get; set; } = -1;
}
