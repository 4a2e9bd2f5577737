namespace Deruri.Engine;

/// <summary>
/// One running change of a value over time: what a <see cref="Tween"/> handle stands for. Runs are kept
/// by their <see cref="TweenManager"/> and made again for a later tween once theirs has ended and left
/// the manager's list; <see cref="Generation"/> tells a handle whether the run is still its tween.
/// <para>Timing: a tween first advances in the frame after the one it was made in, so its elapsed time
/// (delay included) is the game time since it was made. When its delay has run out it captures its
/// start value and carries the rest of that frame's time into its first pass. It is freed when it
/// completes; its completion callback runs once, after the last pass.</para>
/// </summary>
internal abstract class TweenRun
{
    // Frame times are summed in floats by the caller; this keeps 3 × 0.1 s from missing a 0.3 s mark.
    private const double Tolerance = 1e-6;

    private TweenManager _manager = null!;
    private object? _driven;
    private Action? _onComplete;
    private Action? _onUpdate;
    private double _delayElapsed;
    private double _passTime;
    private bool _started;

    /// <summary>Counts the tweens this run has stood for; a handle holds the count of its own.</summary>
    public int Generation { get; private set; }

    public float Duration { get; private set; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; }

    /// <summary>Number of passes; −1 when endless.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    public int CompletedLoops { get; private set; }

    public bool Snapping { get; private set; }

    public bool Unscaled { get; private set; }

    public object? Target { get; private set; }

    public bool IsActive { get; private set; }

    public bool IsPaused { get; private set; }

    public float Elapsed => (float)(CompletedLoops * (double)Duration + _passTime);

    internal long BornFrame { get; set; }

    private bool Endless => Loops < 0;

    /// <summary>Starts standing for a new tween.</summary>
    /// <param name="driven">The transform or renderer the tween writes to, if any: its target, and what it lives with.</param>
    private protected void StandFor(TweenManager manager, float seconds, object? driven)
    {
        Generation++;
        _manager = manager;
        Duration = float.IsFinite(seconds) ? Math.Max(0, seconds) : 0;
        _driven = driven;
        Target = driven;
        Ease = manager.DefaultEase;
        Delay = 0;
        Loops = 1;
        LoopType = LoopType.Restart;
        CompletedLoops = 0;
        Snapping = false;
        Unscaled = false;
        IsActive = true;
        IsPaused = false;
        _onComplete = null;
        _onUpdate = null;
        _delayElapsed = 0;
        _passTime = 0;
        _started = false;
    }

    /// <summary>Lets go of what the ended tween referred to, so a kept run holds nothing alive.</summary>
    internal virtual void Release()
    {
        _driven = null;
        Target = null;
        _onComplete = null;
        _onUpdate = null;
    }

    // The handle's setters (their meaning is documented there).
    public void SetEase(Ease ease) => Ease = ease;

    public void SetDelay(float seconds)
    {
        if (!_started) Delay = float.IsFinite(seconds) ? Math.Max(0, seconds) : 0;
    }

    public void SetLoops(int count, LoopType type)
    {
        Loops = count < 0 ? -1 : Math.Max(1, count);
        LoopType = type;
    }

    public void SetSnapping(bool snapping) => Snapping = snapping;

    public void SetUnscaled(bool unscaled) => Unscaled = unscaled;

    public void SetTarget(object? target) => Target = target;

    public void OnComplete(Action? callback) => _onComplete = callback;

    public void OnUpdate(Action? callback) => _onUpdate = callback;

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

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
