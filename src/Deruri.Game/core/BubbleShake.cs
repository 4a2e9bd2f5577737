using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// The small wobble of the bubbles around a shot that matched nothing: up to four rows from the parked
/// row upward, the two columns either side, each bubble pushed sideways and up, then springing back.
/// </summary>
internal static class BubbleShake
{
    private const float PulseScale = 1.08f;
    private const float PulseSeconds = 0.2f;

    /// <param name="turningBoard">The rotating boards' form: a higher lift and no pulse for their cores.</param>
    public static void Run(Bubble?[,] cells, int parkedRow, int parkedCol, bool turningBoard)
    {
        var lowestRow = Math.Max(0, parkedRow - 4);
        if (lowestRow >= parkedRow) return;
        var cols = cells.GetLength(1);
        var push = 8;
        for (var r = parkedRow; r >= lowestRow + 1; r--)
        {
            push -= 1;
            var lift = turningBoard ? 15 : 8;
            var seconds = 0.4f;
            for (var c = 0; c < cols; c++)
            {
                var n = parkedCol - c;
                var bubble = cells[r, c];
                if (bubble is null || Math.Abs(n) > 2 || IsLaser(bubble.type)) continue;
                var transform = bubble.Transform;
                var isCore = bubble.type is Bubble.Type.Color50 or Bubble.Type.Color53;
                if (!(turningBoard && isCore) && transform.LocalScale.X == PulseScale) Pulse(transform);
                seconds -= 0.05f;
                lift -= turningBoard ? 2 : 1;
                var at = transform.LocalPosition;
                var sideways = n >= 0 ? -push : push;
                transform.LocalMoveTo(new Vector3(at.X + sideways, at.Y + lift, 0), seconds).SetEase(Ease.OutQuad);
                transform.LocalMoveTo(new Vector3(at.X, at.Y, 0), seconds).SetEase(Ease.OutBack).SetDelay(seconds);
            }
        }
    }

    // A freshly uncovered bubble stands a little larger; it dips to normal size and back.
    private static void Pulse(Transform transform)
    {
        transform.ScaleTo(new Vector3(1, 1, 1), PulseSeconds).SetEase(Ease.InOutSine);
        transform.ScaleTo(new Vector3(PulseScale, PulseScale, 1), PulseSeconds).SetEase(Ease.InOutSine).SetDelay(PulseSeconds);
    }

    private static bool IsLaser(Bubble.Type kind) => kind is >= Bubble.Type.Color91 and <= Bubble.Type.Color96;
}
