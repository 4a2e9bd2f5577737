using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// The chain of light through the bubbles a lightning strike takes, in the order they are struck. It
/// follows them while they wait to pop and flickers by redrawing its kinks every frame.
/// </summary>
public sealed class LightningBolt : Component
{
    private const int KinksPerLink = 3;
    private readonly List<Transform> _path = new();
    private LineRenderer? _line;

    /// <summary>The bubbles the light runs through, in order.</summary>
    public IReadOnlyList<Transform> Path => _path;

    public void SetPath(IEnumerable<Transform> targets)
    {
        _path.Clear();
        _path.AddRange(targets);
        Redraw();
    }

    public void ClearPath()
    {
        _path.Clear();
        _line?.Points.Clear();
    }

    protected override void Update() => Redraw();

    private void Redraw()
    {
        _line ??= GetComponent<LineRenderer>();
        if (_line is null) return;
        var points = _line.Points;
        points.Clear();
        var random = World.EffectsRandom;
        for (var i = 0; i < _path.Count; i++)
        {
            if (_path[i].Owner.IsDestroyed) continue;
            var to = _path[i].Position with { Z = 0 };
            if (points.Count > 0)
            {
                var from = points[^1];
                var along = to - from;
                var side = Vector3.Normalize(new Vector3(-along.Y, along.X, 0) + new Vector3(1e-4f, 0, 0));
                var reach = MathF.Min(26, along.Length() * 0.18f);
                for (var k = 1; k <= KinksPerLink; k++)
                    points.Add(from + along * (k / (KinksPerLink + 1f)) + side * random.Range(-reach, reach));
            }
            points.Add(to);
        }
    }
}
