/*
 * Each routine keeps a stack of iterators, and a step runs the top one until it yields something
 * that has to be waited for. Start takes the first step at once, inside the caller's call.
 * RunFrame then visits the list once a frame and steps the routines whose recorded wait is over.
 * Stopping only marks a routine done, and the list is pruned at the end of RunFrame.
 */
using System.Collections;

namespace Deruri.Engine;

/// <summary>
/// Runs routines after the frame's updates and delayed calls, in the order they were started. A routine
/// may yield null (next frame), <see cref="WaitSeconds"/>, <see cref="WaitUnscaledSeconds"/>,
/// <see cref="WaitUntil"/>, <see cref="WaitForTask"/>, another <see cref="Routine"/> (wait for it) or an iterator (run it inline).
/// </summary>
public sealed class RoutineScheduler
{
    /// <summary>
    /// Five frames of 0.02f add up to about 0.0999999978, just short of 0.1f (about 0.1000000015).
    /// With this slack a 0.1 s wait ends on the fifth frame rather than the sixth.
    /// </summary>
    private const double Tolerance = 1e-6;
    // Work that has not ended after this long is waited for frame by frame after all.
    private static readonly TimeSpan LongestWaitInFrame = TimeSpan.FromSeconds(30);
    private readonly List<Routine> _routines = new();
    private readonly GameTime _time;
    private readonly EngineLog _log;
    private readonly bool _finishesTasksInFrame;
    private long _order;

    internal RoutineScheduler(GameTime time, EngineLog log, bool finishesTasksInFrame = false)
    {
        _time = time;
        _log = log;
        _finishesTasksInFrame = finishesTasksInFrame;
    }

    /// <summary>
    /// Still counts routines that have ended until the next RunFrame removes them.
    /// </summary>
    public int Count => _routines.Count;

    /// <summary>
    /// Runs the body up to its first real wait before returning, so the routine handed back may
    /// already be done.
    /// </summary>
    internal Routine Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner, body, _order++);
        if (!owner.IsActiveAndEnabled)
        {
            // A routine cannot run on an inactive object; it ends at once.
            routine.IsDone = true;
            return routine;
        }
        // Listed before it is stepped, so a routine started by the body lands behind it and start
        // order holds. Setting LastFrame keeps RunFrame from stepping it a second time in this
        // frame.
        _routines.Add(routine);
        routine.LastFrame = _time.FrameCount;
        Step(routine);
        return routine;
    }

    internal void Stop(Routine? routine)
    {
        if (routine is null) return;
        routine.IsDone = true;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.IsDone = true;
    }

    internal void RunFrame()
    {
        var frame = _time.FrameCount;
        // Indexed, with Count read again each time, because a step may start routines and grow the
        // list; a foreach would throw.
        for (var i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.IsDone || r.LastFrame == frame) continue;
            if (!IsReady(r)) continue;
            r.LastFrame = frame;
            Step(r);
        }
        // Removal waits until the walk is over, since dropping entries in mid-loop would shift the
        // indices.
        _routines.RemoveAll(r => r.IsDone);
    }

    /// <summary>
    /// A routine waiting for an earlier one in the list resumes in the frame that one ends; waiting
    /// for a later one costs a further frame.
    /// </summary>
    private bool IsReady(Routine r) => r.Wait switch
    {
        RoutineWait.ScaledTime => _time.TimeSinceStart + Tolerance >= r.WaitDue,
        RoutineWait.UnscaledTime => _time.UnscaledTime + Tolerance >= r.WaitDue,
        RoutineWait.Condition => r.WaitCondition!(),
        RoutineWait.OtherRoutine => r.WaitFor!.IsDone,
        RoutineWait.Task => r.WaitTask!.IsCompleted,
        _ => true,
    };

    private static void WaitFor(Routine r, RoutineWait wait, double due = 0, Func<bool>? condition = null, Routine? other = null, Task? task = null)
    {
        r.Wait = wait;
        r.WaitDue = due;
        r.WaitCondition = condition;
        r.WaitFor = other;
        r.WaitTask = task;
    }

    /// <summary>
    /// Task.Wait throws for a failed or cancelled task, which also counts as completed, so the
    /// routine goes on. On a timeout it just returns and the caller falls back to polling.
    /// </summary>
    private static void WaitQuietly(Task task)
    {
        // Its failure is the routine's to read from the task.
        try { task.Wait(LongestWaitInFrame); }
        catch (AggregateException) { }
    }

    private void Step(Routine r)
    {
        // Clears the finished wait and makes next frame the default, which a null or unrecognised
        // yield relies on.
        WaitFor(r, RoutineWait.NextFrame);
        while (!r.IsDone)
        {
            // Checked before every move, as the body may have disabled or destroyed its own owner.
            // Disabling ends the routine for good; it does not pause it.
            if (r.Owner.IsDestroyed || !r.Owner.IsActiveAndEnabled) { r.IsDone = true; return; }
            var top = r.Frames.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                _log.Error($"routine of {r.Owner.Name} failed: {e}");
                r.IsDone = true;
                return;
            }
            if (!moved)
            {
                // An outer iterator resumes in the same frame its nested one ends; the routine is
                // done when the stack is empty.
                r.Frames.Pop();
                if (r.Frames.Count == 0) r.IsDone = true;
                continue;
            }
            // Below, continue moves the iterator on within this frame and return leaves it until a
            // later one.
            switch (top.Current)
            {
                case null:
                    return;
                case WaitSeconds w:
                    // Even a wait of 0 seconds returns here, so it resumes in the next frame at
                    // the earliest.
                    WaitFor(r, RoutineWait.ScaledTime, due: _time.TimeSinceStart + w.Seconds);
                    return;
                case WaitUnscaledSeconds w:
                    WaitFor(r, RoutineWait.UnscaledTime, due: _time.UnscaledTime + w.Seconds);
                    return;
                case WaitUntil w:
                    if (w.Condition()) continue;
                    WaitFor(r, RoutineWait.Condition, condition: w.Condition);
                    return;
                case WaitForTask w:
                    if (!w.Task.IsCompleted && _finishesTasksInFrame) WaitQuietly(w.Task);
                    if (w.Task.IsCompleted) continue;
                    WaitFor(r, RoutineWait.Task, task: w.Task);
                    return;
                case Routine other:
                    if (other.IsDone) continue;
                    WaitFor(r, RoutineWait.OtherRoutine, other: other);
                    return;
                case IEnumerator nested:
                    r.Frames.Push(nested);
                    continue;
                default:
                    return;
            }
        }
    }
}
