using System.Collections;
using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// A cloud hides the colour of the bubble it rides on. Touched, it flies to another colour bubble low
/// on the board, as long as it has lives left, and dissolves when it has none (or nowhere to go). The
/// bubble it left shows its colour again 0.7 s after the cloud set off.
/// </summary>
public sealed partial class BubbleManager
{
    public const float CloudWait = 0.5f;
    public const float CloudFlight = 0.6f;
    public const float CloudRestore = 0.7f;

    /// <summary>The cloud on the bubble at <paramref name="index"/> moves on, half a second after the touch.</summary>
    public IEnumerator CheckMoveCloud(Index index)
    {
        // The move comes after the reaction that touched the cloud: it goes on on that reaction's board.
        var on = board;
        yield return new WaitSeconds(CloudWait);
        OnBoard(on, () => MoveCloudOn(index));
    }

    private void MoveCloudOn(Index index)
    {
        if (CellAt(index) is not { } bubble) return;
        if (bubble.moveColudCh is { IsDestroyed: false } cloudObject
            && cloudObject.GetComponent<cloudMoveControl>() is { } cloud)
        {
            bubble.moveColudCh = null;
            var target = cloud.lives < 1 ? null : CloudTarget();
            if (target is null) Dissolve(cloudObject, cloud);
            else FlyCloud(bubble, target, cloudObject, cloud);
        }
        StartRoutine(EditTypeOfBubble(bubble));
    }

    /// <summary>A colour bubble of the deepest eight rows (of a cluster or the mesh when the cloud is on one), drawn among the first seven found.</summary>
    private Bubble? CloudTarget()
    {
        var candidates = board is StructureControl structure ? structure.boxGrid.GetAllBubbleCanMoveTo() : _grid.GetAllBubbleCanMoveTo();
        if (candidates.Count == 0) return null;
        return candidates[World.Random.Range(0, Math.Min(7, candidates.Count))];
    }

    private void FlyCloud(Bubble from, Bubble to, SceneObject cloudObject, cloudMoveControl cloud)
    {
        cloud.lives -= 1;
        var p0 = from.Transform.Position;
        cloudObject.Transform.SetParent(to.Transform);
        to.moveColudCh = cloudObject;
        to.type += 60;
        var p3 = to.Transform.Position;
        var (dx, dy) = (p3.X - p0.X, p3.Y - p0.Y);
        var p1 = new Vector3(p0.X + 3f / 8 * dx, p0.Y + 1f / 8 * dy, 2);
        var p2 = new Vector3(p0.X + 5f / 8 * dx, p0.Y + 7f / 8 * dy, 2);
        if (MathF.Abs(dx) < 0.01f)
        {
            p1.X += 10;
            p2.X += 10;
        }
        if (MathF.Abs(dy) < 0.01f)
        {
            p1.Y += 10;
            p2.Y += 10;
        }
        cloudObject.Transform.Position = p0 with { Z = cloudObject.Transform.Position.Z };
        cloudObject.Transform.PathTo([p1, p2, p3], CloudFlight, PathType.Linear, 1)
            .OnComplete(() => onMoveCloudEnd(cloudObject));
    }

    /// <summary>The cloud has landed: it sits on its new bubble.</summary>
    public void onMoveCloudEnd(SceneObject moveCloud)
    {
        if (!moveCloud.IsDestroyed) moveCloud.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>The bubble a cloud left shows its colour again.</summary>
    public IEnumerator EditTypeOfBubble(Bubble bull)
    {
        yield return new WaitSeconds(CloudRestore);
        // The bubble may have gone meanwhile, or be clouded no more (frozen, say).
        if (!Alive(bull) || (int)bull.type is < 61 or > 68) yield break;
        if (bull.moveColudCh is not null) yield break;
        bull.type -= 60;
    }

    /// <summary>A bubble leaving the board lets its cloud go: it fades and goes a second later.</summary>
    private void DetachCloud(Bubble bubble)
    {
        if (bubble.moveColudCh is not { IsDestroyed: false } cloudObject)
        {
            bubble.moveColudCh = null;
            return;
        }
        bubble.moveColudCh = null;
        cloudObject.Transform.SetParent(null);
        if (cloudObject.GetComponent<cloudMoveControl>() is { } cloud) Dissolve(cloudObject, cloud);
        else World.Destroy(cloudObject);
    }

    private static void Dissolve(SceneObject cloudObject, cloudMoveControl cloud)
    {
        cloudObject.Transform.SetParent(null);
        cloud.DestroySelf();
        if (cloudObject.GetComponent<SpriteRenderer>() is { } look) look.FadeTo(0, 1f);
    }

    /// <summary>A clouded bubble from the level's text carries a fresh cloud.</summary>
    private void AddCloud(Bubble bubble)
    {
        var cloud = World.Instantiate(SpecialContent.CloudTemplate, bubble.Transform);
        cloud.Transform.LocalPosition = Vector3.Zero;
        bubble.moveColudCh = cloud;
    }
}
