/*
 * Checks routines and delayed calls by the order and game time at which they write to a log. Host
 * supplies the methods and iterators, Make puts it in a new world, and Run ticks that world in
 * frames of 0.1 s by default. Nothing moves between ticks, so each expected time is a multiple of
 * the frame length. The last test departs from this: it waits on real background work, whose
 * length has nothing to do with game time.
 */
using System.Collections;
using Deruri.Engine;

namespace Deruri.Engine.Tests.Time;

public sealed class RoutineTests
{
    private sealed class Host : Component
    {
        public List<string> Log { get; } = new();

        /// <summary>
        /// Ping and Tick are started by name through Invoke, and the log entry carries the time of
        /// the frame that ran them, not the time they were due.
        /// </summary>
        public void Ping() => Log.Add($"ping@{Time.Time:0.00}");

        public void Tick() => Log.Add($"tick@{Time.Time:0.00}");

        /// <summary>
        /// As an iterator its body does not run when called, only when the routine is advanced. The
        /// "begin" entry therefore marks the moment StartRoutine takes it up.
        /// </summary>
        public IEnumerator Waits(string name, float seconds)
        {
            Log.Add($"{name} begin@{Time.Time:0.00}");
            yield return new WaitSeconds(seconds);
            Log.Add($"{name} end@{Time.Time:0.00}");
        }
    }

    private static (World, Host) Make()
    {
        // With no sink, errors are still collected in the log's Errors, which the missing-method
        // test reads.
        var world = new World(new WorldOptions { Log = new EngineLog { Sink = null } });
        return (world, world.CreateObject("host").AddComponent<Host>());
    }

    private static void Run(World world, int frames, float dt = 0.1f)
    {
        for (var i = 0; i < frames; i++) world.Tick(dt);
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_resumes_on_the_first_frame_past_it()
    {
        var (world, host) = Make();
        host.StartRoutine(host.Waits("r", 0.25f));
        Assert.Equal(["r begin@0.00"], host.Log);
        Run(world, 2);
        Assert.Single(host.Log);
        Run(world, 1);
        // The wait is over at 0.25, between the frames at 0.20 and 0.30, so the routine resumes at
        // 0.30.
        Assert.Equal(["r begin@0.00", "r end@0.30"], host.Log);
    }

    [Fact]
    public void Delayed_calls_due_in_a_frame_run_before_routines_in_order_of_due_time()
    {
        var (world, host) = Make();
        host.StartRoutine(host.Waits("r", 0.2f));
        host.Invoke(nameof(Host.Tick), 0.2f);
        host.Invoke(nameof(Host.Ping), 0.15f);
        Run(world, 2);
        // Everything falls into the frame at 0.20. Ping was requested after Tick but was due at
        // 0.15, so it runs first; the routine comes last although it was started first.
        Assert.Equal(["r begin@0.00", "ping@0.20", "tick@0.20", "r end@0.20"], host.Log);
    }

    [Fact]
    public void Nested_routines_waits_on_other_routines_and_conditions_run_in_sequence()
    {
        var (world, host) = Make();
        var flag = false;
        IEnumerator Outer()
        {
            yield return host.Waits("inner", 0.1f);
            host.Log.Add("after inner");
            var other = host.StartRoutine(host.Waits("other", 0.3f));
            yield return other;
            host.Log.Add("after other");
            // The lambda captures the local variable itself, so setting flag to true further down
            // is seen at the next check.
            yield return new WaitUntil(() => flag);
            host.Log.Add("flag seen");
        }
        host.StartRoutine(Outer());
        Run(world, 6);
        // The outer routine goes on in the same frame in which the inner one ends, so "other"
        // begins at 0.10 and its 0.3 s wait ends at 0.40. Frames 5 and 6 then pass with the
        // condition still false.
        Assert.Equal(["inner begin@0.00", "inner end@0.10", "after inner", "other begin@0.10", "other end@0.40", "after other"], host.Log);
        flag = true;
        Run(world, 1);
        Assert.Equal("flag seen", host.Log[^1]);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines_but_not_its_delayed_calls()
    {
        var (world, host) = Make();
        host.StartRoutine(host.Waits("r", 0.2f));
        host.Invoke(nameof(Host.Ping), 0.2f);
        host.Owner.SetActive(false);
        Run(world, 3);
        Assert.Equal(["r begin@0.00", "ping@0.20"], host.Log);
        // The routine is removed, not merely paused: after three frames none is left in the world.
        Assert.Equal(0, world.Routines.Count);
    }

    [Fact]
    public void Repeating_calls_repeat_until_cancelled_and_destroying_the_owner_cancels_them()
    {
        var (world, host) = Make();
        host.InvokeRepeating(nameof(Host.Ping), 0.1f, 0.2f);
        Run(world, 6);
        // The first call comes after 0.1 s and the rest 0.2 s apart, so six frames hold three
        // calls.
        Assert.Equal(["ping@0.10", "ping@0.30", "ping@0.50"], host.Log);
        Assert.True(host.IsInvoking(nameof(Host.Ping)));
        host.CancelInvoke(nameof(Host.Ping));
        Assert.False(host.IsInvoking(nameof(Host.Ping)));
        host.Invoke(nameof(Host.Tick), 0.2f);
        world.Destroy(host.Owner);
        Run(world, 3);
        // The count stays at the three pings: the cancelled repeat adds nothing, and neither does
        // Tick, whose owner was destroyed before it was due.
        Assert.Equal(3, host.Log.Count);
    }

    [Fact]
    public void A_delayed_call_to_a_missing_method_is_logged_not_thrown()
    {
        var (world, host) = Make();
        host.Invoke("NoSuchMethod", 0.1f);
        Run(world, 2);
        Assert.Contains(world.Log.Errors, e => e.Contains("NoSuchMethod"));
    }

    [Fact]
    public void Unscaled_waits_ignore_a_stopped_clock()
    {
        var (world, host) = Make();
        IEnumerator Body()
        {
            yield return new WaitUnscaledSeconds(0.2f);
            host.Log.Add("unscaled done");
        }
        world.Time.TimeScale = 0;
        host.StartRoutine(Body());
        host.StartRoutine(host.Waits("scaled", 0.1f));
        Run(world, 3);
        // With the scale at 0 game time stays at 0.00, so the scaled wait never ends, while three
        // frames supply 0.3 s of unscaled time for a wait of 0.2 s.
        Assert.Equal(["scaled begin@0.00", "unscaled done"], host.Log);
    }

    private static IEnumerator AwaitsWork(List<string> log, Task work)
    {
        log.Add("asked");
        yield return new WaitForTask(work);
        // Reads the task's state instead of awaiting it, so failed work becomes a log entry and
        // its exception is not thrown into the routine.
        log.Add(work.IsFaulted ? "failed" : "done");
    }

    private static Task WorkEndingLater(bool fails)
    {
        var work = new TaskCompletionSource();
        // The work ends on a pool thread after 60 ms of real time, independent of any Tick. The
        // caller holds only the completion source's task, which ends as succeeded or faulted.
        _ = Task.Run(async () =>
        {
            await Task.Delay(60);
            if (fails) work.SetException(new IOException("disk gone"));
            else work.SetResult();
        });
        return work.Task;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Work_off_the_loop_is_waited_for_frame_by_frame_or_within_the_frame_when_the_world_says_so(bool fails)
    {
        var framed = new World(new WorldOptions { Log = new EngineLog { Sink = null } });
        var framedLog = new List<string>();
        var work = WorkEndingLater(fails);
        framed.CreateObject("host").AddComponent<Host>().StartRoutine(AwaitsWork(framedLog, work));
        Assert.Equal(["asked"], framedLog);
        framed.Tick(0.1f);
        Assert.Equal(["asked"], framedLog);
        var frames = 1;
        // The sleep gives the work real time to finish. The frame limit, roughly 5 s in all, turns
        // a routine that never resumes into a failed assertion instead of a hang.
        while (framedLog.Count == 1 && frames++ < 1000) { Thread.Sleep(5); framed.Tick(0.1f); }
        Assert.Equal(["asked", fails ? "failed" : "done"], framedLog);
        Assert.True(work.IsCompleted);

        var inFrame = new World(new WorldOptions { Log = new EngineLog { Sink = null }, FinishesBackgroundWorkInFrame = true });
        var inFrameLog = new List<string>();
        inFrame.CreateObject("host").AddComponent<Host>().StartRoutine(AwaitsWork(inFrameLog, WorkEndingLater(fails)));
        Assert.Equal(["asked", fails ? "failed" : "done"], inFrameLog);
        // No Tick was made here, so StartRoutine itself must have waited for the work and run the
        // routine to its end.
        Assert.Equal(0, inFrame.Time.FrameCount);
    }
}
