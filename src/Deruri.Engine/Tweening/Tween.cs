namespace Deruri.Engine;

/// <summary>
/// A handle on one running change of a value over time, made by <see cref="TweenManager"/> or
/// <see cref="TweenExtensions"/>. Configure it with the fluent setters in the frame it was made.
/// <para>Timing: a tween first advances in the frame after the one it was made in, so its elapsed time
/// (delay included) is the game time since it was made. When its delay has run out it captures its
/// start value and carries the rest of that frame's time into its first pass. It is freed when it
/// completes; <see cref="OnComplete"/> runs once, after the last pass.</para>
/// </summary>
public abstract class Tween
{
    // Frame times are summed in floats by the caller; this keeps 3 × 0.1 s from missing a 0.3 s mark.
    private const double Tolerance = 1e-6;

    private readonly TweenManager _manager;
    private readonly object? _driven;
    private Action? _onComplete;
    private Action? _onUpdate;
    private double _delayElapsed;
    private double _passTime;
    private bool _started;

    /// <param name="driven">The transform or renderer the tween writes to, if any: its target, and what it lives with.</param>
    private protected Tween(TweenManager manager, float seconds, object? driven)
    {
        _manager = manager;
        Duration = float.IsFinite(seconds) ? Math.Max(0, seconds) : 0;
        _driven = driven;
        Target = driven;
        Ease = manager.DefaultEase;
    }

    /// <summary>Seconds of one pass, without delay or loops.</summary>
    public float Duration { get; }

    /// <summary>Seconds waited before the first pass.</summary>
    public float Delay { get; private set; }

    public Ease Ease { get; private set; }

    /// <summary>Number of passes; −1 when endless.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>Passes finished so far.</summary>
    public int CompletedLoops { get; private set; }

    public bool Snapping { get; private set; }

    public bool Unscaled { get; private set; }

    /// <summary>What <see cref="TweenManager.Kill"/> finds this tween by: the driven transform or renderer, or the <see cref="SetTarget"/> id.</summary>
    public object? Target { get; private set; }

    /// <summary>Not yet completed or killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPaused { get; private set; }

    /// <summary>Active and not paused (also while waiting out its delay).</summary>
    public bool IsPlaying => IsActive && !IsPaused;

    /// <summary>Seconds played since the start value was captured, over all passes, delay excluded.</summary>
    public float Elapsed => (float)(CompletedLoops * (double)Duration + _passTime);

    internal long BornFrame { get; set; }

    private bool Endless => Loops < 0;

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Waits this many seconds before starting; ignored once the tween has started.</summary>
    public Tween SetDelay(float seconds)
    {
        if (!_started) Delay = float.IsFinite(seconds) ? Math.Max(0, seconds) : 0;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> passes (any negative count: endless; 0 counts as 1).</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        Loops = count < 0 ? -1 : Math.Max(1, count);
        LoopType = type;
        return this;
    }

    /// <summary>Rounds every tweened component to whole units (half to even) each frame and at the end.</summary>
    public Tween SetSnapping(bool snapping = true)
    {
        Snapping = snapping;
        return this;
    }

    /// <summary>Runs on unscaled time, so it keeps going while the game's time scale is 0.</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        Unscaled = unscaled;
        return this;
    }

    /// <summary>
    /// Replaces the id the tween is killed by. A tween that drives nothing of its own (a value or delay
    /// tween) also stops silently when that id's scene object is destroyed.
    /// </summary>
    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    /// <summary>Runs once after the last pass, or on <see cref="Complete"/>; replaces any earlier callback.</summary>
    public Tween OnComplete(Action? callback)
    {
        _onComplete = callback;
        return this;
    }

    /// <summary>Runs every frame after the tween has written its value; replaces any earlier callback.</summary>
    public Tween OnUpdate(Action? callback)
    {
        _onUpdate = callback;
        return this;
    }

    public Tween Pause()
    {
        IsPaused = true;
        return this;
    }

    public Tween Play()
    {
        IsPaused = false;
        return this;
    }

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to its end and runs its completion
    /// callback; an endless tween has no end, so it just stops.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && !Endless) Complete();
        IsActive = false;
    }

    /// <summary>Jumps to the value the last pass ends on and runs the callbacks. Does nothing to endless tweens.</summary>
    public void Complete()
    {
        if (!IsActive || Endless) return;
        if (IsTargetGone())
        {
            IsActive = false;
            return;
        }
        if (!_started) Begin();
        Finish();
    }

    /// <summary>Driven to the eased progress of the current pass; <paramref name="increments"/> counts earlier incremental passes.</summary>
    private protected abstract void Apply(float eased, int increments);

    /// <summary>Reads whatever the tween starts from, at the moment it starts.</summary>
    private protected abstract void Capture();

    private protected float Snap(float value) => Snapping ? MathF.Round(value) : value;

    internal void Advance(float seconds)
    {
        if (IsTargetGone())
        {
            IsActive = false;
            return;
        }
        double time = seconds;
        if (!_started)
        {
            _delayElapsed += time;
            if (_delayElapsed < Delay - Tolerance) return;
            time = Math.Max(0, _delayElapsed - Delay);
            Begin();
        }
        if (Duration <= 0)
        {
            if (Endless) WriteAt(1, CompletedLoops);
            else Finish();
            return;
        }
        _passTime += time;
        while (_passTime >= Duration - Tolerance)
        {
            if (!Endless && CompletedLoops + 1 >= Loops)
            {
                Finish();
                return;
            }
            _passTime = Math.Max(0, _passTime - Duration);
            CompletedLoops++;
        }
        WriteAt(_passTime / Duration, CompletedLoops);
        Run(_onUpdate);
    }

    /// <summary>Killed by this target: the same object, or any tween on a scene object's transform or components.</summary>
    internal bool IsTargetedBy(object target) =>
        ReferenceEquals(Target, target) || target is SceneObject obj && Target switch
        {
            Transform t => t.Owner == obj,
            Component c => c.Owner == obj,
            _ => false,
        };

    private bool IsTargetGone() => (_driven ?? Target) switch
    {
        Transform t => t.Owner.IsDestroyed,
        Component c => c.IsDestroyed,
        SceneObject o => o.IsDestroyed,
        _ => false,
    };

    private void Begin()
    {
        _started = true;
        Capture();
    }

    private void Finish()
    {
        var lastPass = Loops - 1;
        CompletedLoops = Loops;
        _passTime = 0;
        IsActive = false;
        WriteAt(1, lastPass);
        Run(_onUpdate);
        Run(_onComplete);
    }

    private void WriteAt(double progress, int pass)
    {
        var backwards = LoopType == LoopType.Yoyo && pass % 2 == 1;
        var eased = Eases.Evaluate(Ease, (float)(backwards ? 1 - progress : progress));
        Apply(eased, LoopType == LoopType.Incremental ? pass : 0);
    }

    private void Run(Action? callback)
    {
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            // A faulty callback must not stop the other tweens of the frame.
            _manager.ReportFailure(e);
        }
    }
}
