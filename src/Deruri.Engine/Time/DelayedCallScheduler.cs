/*
 * Schedule resolves a method name to a MethodInfo and adds an entry with its due time; RunFrame
 * gathers the due entries, sorts and invokes them, then drops the cancelled ones. Cancel only
 * marks entries, so an invoked method may cancel or schedule calls while RunFrame is looping. The
 * lists have no lock, so calls must not overlap across threads.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Deruri.Engine;

/// <summary>
/// Calls a component's parameterless method by name after a delay of game time. Calls that fall due in
/// the same frame run in the order of their due time, then of scheduling. They run right after the
/// frame's updates, before routines.
/// </summary>
public sealed class DelayedCallScheduler
{
    private const double Tolerance = 1e-6;
    /// <summary>
    /// Shared by all schedulers; a failed lookup is kept as null, so it is not searched again.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _due = new();
    private readonly GameTime _time;
    private readonly EngineLog _log;
    private long _sequence;

    internal DelayedCallScheduler(GameTime time, EngineLog log)
    {
        _time = time;
        _log = log;
    }

    internal void Schedule(Component owner, string method, float delay, float repeat)
    {
        var info = Resolve(owner.GetType(), method);
        if (info is null)
        {
            _log.Error($"delayed call: {owner.GetType().Name} has no method {method}()");
            return;
        }
        // A negative delay counts as zero. A call added during RunFrame waits for the next one,
        // because the due list is already gathered.
        _entries.Add(new Entry(owner, method, info, _time.TimeSinceStart + Math.Max(0, delay), repeat, _sequence++));
    }

    internal void Cancel(Component owner, string? method)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && (method is null || e.Method == method)) e.Cancelled = true;
    }

    internal bool IsPending(Component owner, string method)
    {
        foreach (var e in _entries)
            if (!e.Cancelled && e.Owner == owner && e.Method == method) return true;
        return false;
    }

    internal void RunFrame()
    {
        var now = _time.TimeSinceStart + Tolerance;
        _due.Clear();
        foreach (var e in _entries)
            if (!e.Cancelled && e.Due <= now) _due.Add(e);
        // Sequences are unique, so this order is total and the sort's instability never shows.
        if (_due.Count > 1) _due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Sequence.CompareTo(b.Sequence));
        foreach (var e in _due)
        {
            // Checked again because an earlier call in this frame may have cancelled this one or
            // destroyed its owner.
            if (e.Cancelled || e.Owner.IsDestroyed) { e.Cancelled = true; continue; }
            // Settled before the invoke, so a one-shot call is no longer pending while it runs and
            // a repeating one can cancel itself. The next time counts from Due, not from now: due
            // 1.0 with repeat 0.5, run at 1.1, is next due at 1.5. After a long frame it catches
            // up one call per frame.
            if (e.Repeat > 0) e.Due += e.Repeat; else e.Cancelled = true;
            try
            {
                e.Info.Invoke(e.Owner, null);
            }
            catch (TargetInvocationException ex)
            {
                _log.Error($"delayed call {e.Owner.GetType().Name}.{e.Method} failed: {ex.InnerException}");
            }
        }
        _entries.RemoveAll(e => e.Cancelled);
    }

    private static MethodInfo? Resolve(Type type, string method) =>
        Methods.GetOrAdd((type, method), key =>
        {
            // Walks from the most derived type upwards, since GetMethod on a derived type does not
            // return a base class's private methods.
            for (var t = key.Item1; t is not null; t = t.BaseType)
            {
                var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m is not null) return m;
            }
            return null;
        });

    private sealed class Entry(Component owner, string method, MethodInfo info, double due, float repeat, long sequence)
    {
        public Component Owner { get; } = owner;
        public string Method { get; } = method;
        public MethodInfo Info { get; } = info;
        public double Due { get; set; } = due;
        public float Repeat { get; } = repeat;
        public long Sequence { get; } = sequence;
        public bool Cancelled { get; set; }
    }
}
