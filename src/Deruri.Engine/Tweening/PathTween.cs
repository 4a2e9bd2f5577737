/*
 * Reuse stores a copy of the waypoints, and Capture turns them into a polyline with running
 * lengths once the start position is known. Apply then looks up a point by the eased share of the
 * total distance. The scratch lists stay with the run, so later paths can refill them.
 */
using System.Numerics;

namespace Deruri.Engine;

/// <summary>Moves a transform from where it is when the tween starts along a path through the waypoints.</summary>
internal sealed class PathTween : TweenRun
{
    private readonly List<Vector3> _waypoints = new();
    private readonly List<Vector3> _nodes = new();
    private readonly List<Vector3> _points = new();
    private readonly List<float> _lengths = new();
    private Transform? _transform;
    private PathType _type;
    private int _resolution;
    private bool _local;

    public PathTween Reuse(TweenManager manager, Transform transform, IReadOnlyList<Vector3> waypoints, float seconds,
        PathType type, int resolution, bool local)
    {
        StandFor(manager, seconds, transform);
        _transform = transform;
        // Copied now: callers reuse their waypoint arrays for the next flight.
        _waypoints.Clear();
        for (var i = 0; i < waypoints.Count; i++) _waypoints.Add(waypoints[i]);
        _points.Clear();
        _lengths.Clear();
        _type = type;
        _resolution = resolution;
        _local = local;
        return this;
    }

    internal override void Release()
    {
        base.Release();
        _transform = null;
    }

    private protected override void Capture()
    {
        // Read in the same space, local or world, that Apply writes to.
        var start = _local ? _transform!.LocalPosition : _transform!.Position;
        PathSampler.Sample(start, _waypoints, _type, _resolution, _nodes, _points);
        PathSampler.CumulativeLengths(_points, _lengths);
    }

    private protected override void Apply(float eased, int increments)
    {
        // Each increment adds the offset from first to last point: a path from (0,0) to (10,0)
        // with 2 increments is shifted by 20 in X. Capture always leaves at least the start point
        // in the list.
        var position = PathSampler.PointAt(_points, _lengths, eased) + increments * (_points[^1] - _points[0]);
        if (Snapping) position = TweenMath.Round(position);
        if (_local) _transform!.LocalPosition = position;
        else _transform!.Position = position;
    }
}
