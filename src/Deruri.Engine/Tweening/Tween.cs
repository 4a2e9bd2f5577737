namespace Deruri.Engine;

/// <summary>
/// A handle on one running change of a value over time, made by <see cref="TweenManager"/> or
/// <see cref="TweenExtensions"/>. Configure it with the fluent setters in the frame it was made.
/// <para>Timing: a tween first advances in the frame after the one it was made in, so its elapsed time
/// (delay included) is the game time since it was made. When its delay has run out it captures its
/// start value and carries the rest of that frame's time into its first pass. It is freed when it
/// completes; <see cref="OnComplete"/> runs once, after the last pass.</para>
/// <para>The manager makes later tweens in the place of ended ones, so a handle kept after its tween
/// ended reads as ended (inactive; its figures are those it ended with until the place is taken, then
/// zero) and its setters, <see cref="Kill"/> and <see cref="Complete"/> do nothing: a kept handle can
/// never reach someone else's tween. The default handle is such an ended tween.</para>
/// </summary>
public readonly struct Tween
{
    private readonly TweenRun? _run;
    private readonly int _generation;

    internal Tween(TweenRun run)
    {
        _run = run;
        _generation = run.Generation;
    }

    /// <summary>Seconds of one pass, without delay or loops.</summary>
    public float Duration => Run?.Duration ?? 0;

    /// <summary>Seconds waited before the first pass.</summary>
    public float Delay => Run?.Delay ?? 0;

    public Ease Ease => Run?.Ease ?? default;

    /// <summary>Number of passes; −1 when endless.</summary>
    public int Loops => Run?.Loops ?? 0;

    public LoopType LoopType => Run?.LoopType ?? default;

    /// <summary>Passes finished so far.</summary>
    public int CompletedLoops => Run?.CompletedLoops ?? 0;

    public bool Snapping => Run?.Snapping ?? false;

    public bool Unscaled => Run?.Unscaled ?? false;

    /// <summary>What <see cref="TweenManager.Kill"/> finds this tween by: the driven transform or renderer, or the <see cref="SetTarget"/> id.</summary>
    public object? Target => Run?.Target;

    /// <summary>Not yet completed or killed.</summary>
    public bool IsActive => Run?.IsActive ?? false;

    public bool IsPaused => Run?.IsPaused ?? false;

    /// <summary>Active and not paused (also while waiting out its delay).</summary>
    public bool IsPlaying => IsActive && !IsPaused;

    /// <summary>Seconds played since the start value was captured, over all passes, delay excluded.</summary>
    public float Elapsed => Run?.Elapsed ?? 0;

    // The run while it still stands for this handle's tween.
    private TweenRun? Run => _run is not null && _run.Generation == _generation ? _run : null;

    public Tween SetEase(Ease ease)
    {
        Run?.SetEase(ease);
        return this;
    }

    /// <summary>Waits this many seconds before starting; ignored once the tween has started.</summary>
    public Tween SetDelay(float seconds)
    {
        Run?.SetDelay(seconds);
        return this;
    }

    /// <summary>Plays <paramref name="count"/> passes (any negative count: endless; 0 counts as 1).</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        Run?.SetLoops(count, type);
        return this;
    }

    /// <summary>Rounds every tweened component to whole units (half to even) each frame and at the end.</summary>
    public Tween SetSnapping(bool snapping = true)
    {
        Run?.SetSnapping(snapping);
        return this;
    }

    /// <summary>Runs on unscaled time, so it keeps going while the game's time scale is 0.</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        Run?.SetUnscaled(unscaled);
        return this;
    }

    /// <summary>
    /// Replaces the id the tween is killed by. A tween that drives nothing of its own (a value or delay
    /// tween) also stops silently when that id's scene object is destroyed.
    /// </summary>
    public Tween SetTarget(object? target)
    {
        Run?.SetTarget(target);
        return this;
    }

    /// <summary>Runs once after the last pass, or on <see cref="Complete"/>; replaces any earlier callback.</summary>
    public Tween OnComplete(Action? callback)
    {
        Run?.OnComplete(callback);
        return this;
    }

    /// <summary>Runs every frame after the tween has written its value; replaces any earlier callback.</summary>
    public Tween OnUpdate(Action? callback)
    {
        Run?.OnUpdate(callback);
        return this;
    }

    public Tween Pause()
    {
        Run?.Pause();
        return this;
    }

    public Tween Play()
    {
        Run?.Play();
        return this;
    }

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to its end and runs its completion
    /// callback; an endless tween has no end, so it just stops.
    /// </summary>
    public void Kill(bool complete = false) => Run?.Kill(complete);

    /// <summary>Jumps to the value the last pass ends on and runs the callbacks. Does nothing to endless tweens.</summary>
    public void Complete() => Run?.Complete();
}
