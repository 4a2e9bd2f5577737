using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

// The game has always called this mover "bullpath"; the lower-case name is kept on purpose.
#pragma warning disable CS8981
/// <summary>
/// Carries queue bubbles between the waiting point and the shooter point along a curve; a bubble that
/// arrives at the shooter starts to bob.
/// </summary>
public sealed class bullpath : Component
#pragma warning restore CS8981
{
    /// <summary>Waypoints from the waiting point to the shooter point (the start is wherever the bubble is).</summary>
    public Vector3[] path = [];

    /// <summary>Waypoints from the shooter point back to the waiting point.</summary>
    public Vector3[] path_back = [];

    /// <summary>1 carries the bubble to the shooter, 2 back to the waiting point; other values do nothing.</summary>
    public void move(SceneObject obj, int type)
    {
        switch (type)
        {
            case 1:
                obj.Transform.PathTo(path, 0.5f, PathType.CatmullRom, 5).OnComplete(() => complete(obj));
                break;
            case 2:
                obj.Transform.PathTo(path_back, 0.5f, PathType.CatmullRom, 5);
                break;
        }
    }

    /// <summary>The bubble has arrived at the shooter.</summary>
    public void complete(SceneObject obj)
    {
        World.Tweens.Kill(obj);
        Bob(obj);
    }

    /// <summary>The loaded bubble's bob: 20 units up and back, without end.</summary>
    public static void Bob(SceneObject obj, bool snapping = true) =>
        obj.Transform.MoveYTo(obj.Transform.Position.Y + 20, 0.2f).SetSnapping(snapping).SetLoops(-1, LoopType.Yoyo);
}
