using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// Sends a star flying to the score bar each time the score passes a third, two thirds and all of the
/// level's best possible score. One star per gain, the highest first, so a score that leaps past
/// several marks launches the others on the gains that follow.
/// </summary>
public sealed class starManager : Component
{
    /// <summary>Whether the left, middle and right stars have flown in this attempt.</summary>
    public bool leftobj;
    public bool middleobj;
    public bool rightobj;

    /// <summary>The score bar's three star slots.</summary>
    public Transform LeftPos = null!;
    public Transform MiddlePos = null!;
    public Transform RightPos = null!;

    /// <summary>Makers of the three flying stars (each object carries its flight).</summary>
    public Func<SceneObject> starLeftMove = null!;
    public Func<SceneObject> starMiddleMove = null!;
    public Func<SceneObject> starRightMove = null!;

    protected override void Start() => Reset();

    /// <summary>A new attempt: every star may fly again, and none still flying lands on the new level's bar.</summary>
    public void Reset()
    {
        foreach (var flying in World.FindComponents<StarFlight>()) World.Destroy(flying.parent);
        leftobj = false;
        middleobj = false;
        rightobj = false;
    }

    public void GiveStar()
    {
        var score = Commondata.current_Fraction;
        var max = Commondata.max_Fraction;
        if (score >= max && !rightobj)
        {
            rightobj = true;
            Launch(starRightMove, RightPos);
        }
        else if (!middleobj && score >= max * 2 / 3)
        {
            middleobj = true;
            Launch(starMiddleMove, MiddlePos);
        }
        else if (score >= max / 3 && !leftobj)
        {
            leftobj = true;
            Launch(starLeftMove, LeftPos);
        }
    }

    private static void Launch(Func<SceneObject> make, Transform slot)
    {
        var star = make();
        star.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        star.GetComponent<StarFlight>()?.InitMove(slot.Position);
    }
}
