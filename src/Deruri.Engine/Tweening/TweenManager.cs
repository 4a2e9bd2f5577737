using System.Numerics;

namespace Deruri.Engine;

/// <summary>
/// Makes and runs every tween of the world, once per frame after routines, in the order they were made.
/// <para>A tween made during a frame (in an update, a routine, or another tween's callback) first
/// advances in the next frame. Tweens that end in the same frame run their completion callbacks in the
/// order they were made, each as its tween finishes. Starting a tween never stops the others on the same
/// object: each writes in turn, so the one made last wins the frame. A tween whose transform's or
/// renderer's scene object is destroyed stops without its callbacks.</para>
/// </summary>
public sealed class TweenManager
{
    private readonly List<TweenRun> _tweens = new();

    // Runs of ended tweens, made again for new ones: starting a tween allocates nothing once these hold enough.
    private readonly Stack<FloatTween> _floats = new();
    private readonly Stack<VectorTween> _vectors = new();
    private readonly Stack<PathTween> _paths = new();
    private readonly Stack<DelayTween> _delays = new();
    private readonly World _world;

    internal TweenManager(World world) => _world = world;

    /// <summary>The ease new tweens start with.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens not yet completed or killed.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var t in _tweens)
                if (t.IsActive) count++;
            return count;
        }
    }

    /// <summary>Moves the world position.</summary>
    public Tween MoveTo(Transform transform, Vector3 to, float seconds) => Vector(seconds, TweenChannel.Position, transform, to);

    public Tween LocalMoveTo(Transform transform, Vector3 to, float seconds) => Vector(seconds, TweenChannel.LocalPosition, transform, to);

    /// <summary>Moves only the world x; the other coordinates stay free to change.</summary>
    public Tween MoveXTo(Transform transform, float x, float seconds) => Float(seconds, TweenChannel.PositionX, transform, 0, x);

    public Tween MoveYTo(Transform transform, float y, float seconds) => Float(seconds, TweenChannel.PositionY, transform, 0, y);

    public Tween LocalMoveXTo(Transform transform, float x, float seconds) => Float(seconds, TweenChannel.LocalPositionX, transform, 0, x);

    public Tween LocalMoveYTo(Transform transform, float y, float seconds) => Float(seconds, TweenChannel.LocalPositionY, transform, 0, y);

    /// <summary>Tweens the local scale.</summary>
    public Tween ScaleTo(Transform transform, Vector3 to, float seconds) => Vector(seconds, TweenChannel.LocalScale, transform, to);

    /// <summary>Tweens the local scale to (s, s, s).</summary>
    public Tween ScaleTo(Transform transform, float to, float seconds) => ScaleTo(transform, new Vector3(to), seconds);

    public Tween ScaleXTo(Transform transform, float x, float seconds) => Float(seconds, TweenChannel.LocalScaleX, transform, 0, x);

    public Tween ScaleYTo(Transform transform, float y, float seconds) => Float(seconds, TweenChannel.LocalScaleY, transform, 0, y);

    /// <summary>Turns the world rotation about z to <paramref name="degrees"/>, the short way round.</summary>
    public Tween RotateTo(Transform transform, float degrees, float seconds) => Float(seconds, TweenChannel.Angle, transform, 0, degrees);

    /// <summary>Turns the local rotation about z to <paramref name="degrees"/>, the short way round.</summary>
    public Tween LocalRotateTo(Transform transform, float degrees, float seconds) => Float(seconds, TweenChannel.LocalAngle, transform, 0, degrees);

    public Tween FadeTo(SpriteRenderer renderer, float alpha, float seconds) => Float(seconds, TweenChannel.SpriteAlpha, renderer, 0, alpha);

    public Tween FadeTo(TextLabel label, float alpha, float seconds) => Float(seconds, TweenChannel.LabelAlpha, label, 0, alpha);

    /// <summary>
    /// Moves the world position from where it is when the tween starts through every waypoint, at constant
    /// speed along the path (a Catmull-Rom curve is sampled at <paramref name="resolution"/> points per segment).
    /// </summary>
    public Tween PathTo(Transform transform, IReadOnlyList<Vector3> waypoints, float seconds,
        PathType type = PathType.CatmullRom, int resolution = 10) =>
        Add(Take(_paths).Reuse(this, transform, waypoints, seconds, type, resolution, local: false));

    /// <summary>As <see cref="PathTo"/>, with waypoints in the parent's space.</summary>
    public Tween LocalPathTo(Transform transform, IReadOnlyList<Vector3> waypoints, float seconds,
        PathType type = PathType.CatmullRom, int resolution = 10) =>
        Add(Take(_paths).Reuse(this, transform, waypoints, seconds, type, resolution, local: true));

    /// <summary>Feeds <paramref name="setter"/> a value going from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public Tween Value(float from, float to, float seconds, Action<float> setter) =>
        Add(Take(_floats).Reuse(this, seconds, TweenChannel.Value, null, from, to, setter));

    public Tween Value(Vector2 from, Vector2 to, float seconds, Action<Vector2> setter) =>
        Add(Take(_vectors).Reuse(this, seconds, TweenChannel.Value, null, new Vector3(from, 0), new Vector3(to, 0), setter2: setter));

    public Tween Value(Vector3 from, Vector3 to, float seconds, Action<Vector3> setter) =>
        Add(Take(_vectors).Reuse(this, seconds, TweenChannel.Value, null, from, to, setter3: setter));

    /// <summary>A tween that only waits: <paramref name="callback"/> runs as its completion.</summary>
    public Tween Delay(float seconds, Action? callback = null) => Add(Take(_delays).Reuse(this, seconds)).OnComplete(callback);

    /// <summary>
    /// Stops every tween whose target is <paramref name="target"/>; given a scene object, also every tween
    /// on its transform or its components. Returns how many were stopped.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        var killed = 0;
        // Callbacks of completed tweens may start new ones; those are not this call's to stop.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || !t.IsTargetedBy(target)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Stops every tween; returns how many were stopped.</summary>
    public int KillAll(bool complete = false)
    {
        var killed = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>True while some tween found by <see cref="Kill"/> with this target is still active.</summary>
    public bool IsTweening(object target)
    {
        foreach (var t in _tweens)
            if (t.IsActive && t.IsTargetedBy(target)) return true;
        return false;
    }

    internal void Update()
    {
        var time = _world.Time;
        var frame = time.FrameCount;
        var count = _tweens.Count;
        var anyFinished = false;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive && !t.IsPaused && t.BornFrame != frame)
                t.Advance(t.Unscaled ? time.UnscaledDeltaTime : time.FrameDeltaTime);
            anyFinished |= !t.IsActive;
        }
        if (anyFinished) RemoveEnded();
    }

    internal void ReportFailure(Exception e) => _world.Log.Error($"tween callback failed: {e}");

    private Tween Float(float seconds, TweenChannel channel, object subject, float from, float to) =>
        Add(Take(_floats).Reuse(this, seconds, channel, subject, from, to));

    private Tween Vector(float seconds, TweenChannel channel, Transform transform, Vector3 to) =>
        Add(Take(_vectors).Reuse(this, seconds, channel, transform, default, to));

    private static T Take<T>(Stack<T> pool) where T : TweenRun, new() => pool.TryPop(out var run) ? run : new T();

    private Tween Add(TweenRun run)
    {
        run.BornFrame = _world.Time.FrameCount;
        _tweens.Add(run);
        return new Tween(run);
    }

    // Keeps the live ones in order and puts the ended ones' runs back for later tweens.
    private void RemoveEnded()
    {
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var run = _tweens[i];
            if (run.IsActive)
            {
                _tweens[kept++] = run;
                continue;
            }
            run.Release();
            switch (run)
            {
                case FloatTween f: _floats.Push(f); break;
                case VectorTween v: _vectors.Push(v); break;
                case PathTween p: _paths.Push(p); break;
                case DelayTween d: _delays.Push(d); break;
            }
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
