using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// A star flying along a curve to its slot in the score bar, swelling and shrinking on the way; it
/// lights the slot as it lands. The three stars differ only in the slot they light.
/// </summary>
public abstract class StarFlight : Component
{
    public const float FlightSeconds = 2;

    public BubbleManager BubleManager = null!;

    /// <summary>The flight's waypoints; the last one is replaced by the slot.</summary>
    public List<Vector3> myTween = new();

    /// <summary>What goes when the star has landed.</summary>
    public SceneObject parent = null!;

    public Vector3 setVector;

    /// <summary>The score bar's slot this star lights (1 left, 2 middle, 3 right).</summary>
    protected abstract int Slot { get; }

    public void InitMove(Vector3 endpos)
    {
        if (myTween.Count == 0) myTween.Add(endpos);
        else myTween[^1] = endpos;
        AudioManager.Instance?.PlaySound("boom_getstart");
        Transform.PathTo(myTween, FlightSeconds, PathType.CatmullRom, 10).SetEase(Ease.Linear);
        Transform.ScaleTo(new Vector3(2, 2, 2), 1).SetEase(Ease.InOutSine).OnComplete(() =>
            Transform.ScaleTo(new Vector3(1, 1, 1), 1).SetEase(Ease.InOutSine).OnComplete(Land));
    }

    private void Land()
    {
        BubleManager.setStarImage(Slot, 1);
        AudioManager.Instance?.PlaySound("moveToPoint");
        World.Destroy(parent);
    }
}
