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
    private static readonly Predicate<Tween> Finished = t => !t.IsActive;
    private readonly List<Tween> _tweens = new();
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
    public Tween MoveTo(Transform transform, Vector3 to, float seconds) =>
        Add(new VectorTween(this, seconds, transform, () => transform.Position, default, to, v => transform.Position = v));

    public Tween LocalMoveTo(Transform transform, Vector3 to, float seconds) =>
        Add(new VectorTween(this, seconds, transform, () => transform.LocalPosition, default, to, v => transform.LocalPosition = v));

    /// <summary>Moves only the world x; the other coordinates stay free to change.</summary>
    public Tween MoveXTo(Transform transform, float x, float seconds) =>
        Add(new FloatTween(this, seconds, transform, () => transform.Position.X, 0, x,
            v => transform.Position = transform.Position with { X = v }));

    public Tween MoveYTo(Transform transform, float y, float seconds) =>
        Add(new FloatTween(this, seconds, transform, () => transform.Position.Y, 0, y,
            v => transform.Position = transform.Position with { Y = v }));

    public Tween LocalMoveXTo(Transform transform, float x, float seconds) =>
        Add(new FloatTween(this, seconds, transform, () => transform.LocalPosition.X, 0, x,
            v => transform.LocalPosition = transform.LocalPosition with { X = v }));

    public Tween LocalMoveYTo(Transform transform, float y, float seconds) =>
        Add(new FloatTween(this, seconds, transform, () => transform.LocalPosition.Y, 0, y,
            v => transform.LocalPosition = transform.LocalPosition with { Y = v }));

    /// <summary>Tweens the local scale.</summary>
    public Tween ScaleTo(Transform transform, Vector3 to, float seconds) =>
        Add(new VectorTween(this, seconds, transform, () => transform.LocalScale, default, to, v => transform.LocalScale = v));

    /// <summary>Tweens the local scale to (s, s, s).</summary>
    public Tween ScaleTo(Transform transform, float to, float seconds) => ScaleTo(transform, new Vector3(to), seconds);

    public Tween ScaleXTo(Transform transform, float x, float seconds) =>
        Add(new FloatTween(this, seconds, transform, () => transform.LocalScale.X, 0, x,
            v => transform.LocalScale = transform.LocalScale with { X = v }));

    public Tween ScaleYTo(Transform transform, float y, float seconds) =>
        Add(new FloatTween(this, seconds, transform, () => transform.LocalScale.Y, 0, y,
            v => transform.LocalScale = transform.LocalScale with { Y = v }));

    /// <summary>Turns the world rotation about z to <paramref name="degrees"/>, the short way round.</summary>
    public Tween RotateTo(Transform transform, float degrees, float seconds) =>
        Add(new FloatTween(this, seconds, transform, () => transform.Angle, 0, degrees, v => transform.Angle = v, isAngle: true));

    /// <summary>Turns the local rotation about z to <paramref name="degrees"/>, the short way round.</summary>
    public Tween LocalRotateTo(Transform transform, float degrees, float seconds) =>
        Add(new FloatTween(this, seconds, transform, () => transform.LocalAngle, 0, degrees, v => transform.LocalAngle = v, isAngle: true));

    public Tween FadeTo(SpriteRenderer renderer, float alpha, float seconds) =>
        Add(new FloatTween(this, seconds, renderer, () => renderer.Alpha, 0, alpha, v => renderer.Alpha = v));

    public Tween FadeTo(TextLabel label, float alpha, float seconds) =>
        Add(new FloatTween(this, seconds, label, () => label.Alpha, 0, alpha, v => label.Alpha = v));

    /// <summary>
    /// Moves the world position from where it is when the tween starts through every waypoint, at constant
    /// speed along the path (a Catmull-Rom curve is sampled at <paramref name="resolution"/> points per segment).
    /// </summary>
    public Tween PathTo(Transform transform, IReadOnlyList<Vector3> waypoints, float seconds,
        PathType type = PathType.CatmullRom, int resolution = 10) =>
        Add(new PathTween(this, transform, waypoints, seconds, type, resolution, local: false));

    /// <summary>As <see cref="PathTo"/>, with waypoints in the parent's space.</summary>
    public Tween LocalPathTo(Transform transform, IReadOnlyList<Vector3> waypoints, float seconds,
        PathType type = PathType.CatmullRom, int resolution = 10) =>
        Add(new PathTween(this, transform, waypoints, seconds, type, resolution, local: true));

    /// <summary>Feeds <paramref name="setter"/> a value going from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public Tween Value(float from, float to, float seconds, Action<float> setter) =>
        Add(new FloatTween(this, seconds, null, null, from, to, setter));

    public Tween Value(Vector2 from, Vector2 to, float seconds, Action<Vector2> setter) =>
        Add(new VectorTween(this, seconds, null, null, new Vector3(from, 0), new Vector3(to, 0), v => setter(new Vector2(v.X, v.Y))));

    public Tween Value(Vector3 from, Vector3 to, float seconds, Action<Vector3> setter) =>
        Add(new VectorTween(this, seconds, null, null, from, to, setter));

    /// <summary>A tween that only waits: <paramref name="callback"/> runs as its completion.</summary>
    public Tween Delay(float seconds, Action? callback = null) => Add(new DelayTween(this, seconds)).OnComplete(callback);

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
        if (anyFinished) _tweens.RemoveAll(Finished);
    }

    internal void ReportFailure(Exception e) => _world.Log.Error($"tween callback failed: {e}");

    private Tween Add(Tween tween)
    {
        tween.BornFrame = _world.Time.FrameCount;
        _tweens.Add(tween);
        return tween;
    }
}
