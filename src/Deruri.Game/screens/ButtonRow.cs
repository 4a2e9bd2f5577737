using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// Lays a row of buttons out centred on the row's own x each time it shows, counting only the buttons
/// that are shown, so a button hidden on this machine leaves no hole at one end.
/// </summary>
public sealed class ButtonRow : Component
{
    /// <summary>The row's buttons from left to right, each with its width in the parent's units.</summary>
    public List<(Transform Button, float Width)> members = new();

    /// <summary>Space between two neighbouring buttons.</summary>
    public float gap = 24;

    /// <summary>The centres of buttons of these widths in a row centred on <paramref name="centre"/>.</summary>
    public static float[] Centres(IReadOnlyList<float> widths, float centre, float gap)
    {
        var total = widths.Sum() + gap * Math.Max(0, widths.Count - 1);
        var x = centre - total / 2;
        var centres = new float[widths.Count];
        for (var i = 0; i < widths.Count; i++)
        {
            centres[i] = x + widths[i] / 2;
            x += widths[i] + gap;
        }
        return centres;
    }

    protected override void OnEnable() => Arrange();

    public void Arrange()
    {
        var shown = members.Where(m => m.Button.Owner.ActiveSelf).ToList();
        var centres = Centres(shown.Select(m => m.Width).ToList(), Transform.Position.X, gap);
        for (var i = 0; i < shown.Count; i++)
        {
            var p = shown[i].Button.Position;
            shown[i].Button.Position = new Vector3(centres[i], p.Y, p.Z);
        }
    }
}
