using System.Numerics;

namespace Deruri.Engine;

/// <summary>Moves a transform from where it is when the tween starts along a path through the waypoints.</summary>
internal sealed class PathTween : Tween
{
    private readonly Transform _transform;
    private readonly Vector3[] _waypoints;
    private readonly PathType _type;
    private readonly int _resolution;
    private readonly bool _local;
    private Vector3[] _points = [];
    private float[] _lengths = [];

    public PathTween(TweenManager manager, Transform transform, IReadOnlyList<Vector3> waypoints, float seconds,
        PathType type, int resolution, bool local)
        : base(manager, seconds, transform)
    {
        _transform = transform;
        // Copied now: callers reuse their waypoint arrays for the next flight.
        _waypoints = waypoints.ToArray();
        _type = type;
        _resolution = resolution;
        _local = local;
    }

    private protected override void Capture()
    {
        var start = _local ? _transform.LocalPosition : _transform.Position;
        _points = PathSampler.Sample(start, _waypoints, _type, _resolution);
        _lengths = PathSampler.CumulativeLengths(_points);
    }

    private protected override void Apply(float eased, int increments)
    {
        var position = PathSampler.PointAt(_points, _lengths, eased) + increments * (_points[^1] - _points[0]);
        if (Snapping) position = TweenMath.Round(position);
        if (_local) _transform.LocalPosition = position;
        else _transform.Position = position;
    }
}
