using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// Lays a hinge chain's inner links between its two ends, the hinge bubble (the first link) and the
/// point where the mesh hangs from it (the last), sagging a little and swaying slowly, so the chain
/// reads as a rope carrying weight.
/// </summary>
public sealed class ChainSag : Component
{
    /// <summary>How far the middle of the chain hangs below the straight line, per unit of its length.</summary>
    public const float Sag = 0.08f;

    private float _clock;

    protected override void Update()
    {
        var count = Transform.ChildCount;
        if (count < 3) return;
        _clock += Time.DeltaTime;
        var start = Transform.GetChild(0).Position;
        var end = Transform.GetChild(count - 1).Position;
        var length = Vector3.Distance(start, end);
        var sway = MathF.Sin(_clock * 1.7f) * 3;
        for (var i = 1; i < count - 1; i++)
        {
            var t = i / (float)(count - 1);
            var bow = MathF.Sin(MathF.PI * t);
            var p = Vector3.Lerp(start, end, t) + new Vector3(sway * bow, -Sag * length * bow, 0);
            Transform.GetChild(i).Position = p with { Z = start.Z };
        }
    }
}
