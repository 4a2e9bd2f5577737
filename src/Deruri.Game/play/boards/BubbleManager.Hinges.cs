using System.Collections;
using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>The hinge bubbles of a mesh level: each carries a chain holding the mesh; the last to go drops it.</summary>
public sealed partial class BubbleManager
{
    public const string HingeTemplate = "PlaySpecial/HingeSet";

    /// <summary>The name a hinge bubble's chain goes by under it.</summary>
    public const string HingeChildName = "HingeSet(Clone)";

    /// <summary>A second after the board is built, the hinge bubble's chain reaches down and takes the mesh's weight.</summary>
    public IEnumerator setCreater(Bubble one)
    {
        yield return new WaitSeconds(1);
        if (one.IsDestroyed || one.Owner.IsDestroyed || CreateParent is not { } mesh || createMesh is null) yield break;
        var chain = World.Instantiate(HingeTemplate, one.Transform);
        chain.Name = HingeChildName;
        chain.Transform.LocalRotation = Quaternion.Identity;
        chain.Transform.Position = one.Transform.Position;
        createMesh.hinges.Add(chain);
        var body = mesh.GetComponent<Body2D>();
        if (body is null)
        {
            body = mesh.AddComponent<Body2D>();
            body.Mass = 600;
            body.GravityScale = 6;
            body.FreezeRotation = true;
        }
        if (chain.Transform.Find(UseLineRenderer.LastLink) is not { } last) yield break;
        // The chain ends at the mesh's top cell nearest below the hinge, where the mesh hangs from it.
        last.Position = NearestTopCell(createMesh, one.Transform.Position) with { Z = last.Position.Z };
        if (last.Owner.GetComponent<HingeJoint2D>() is { } joint) joint.ConnectedBody = body;
    }

    /// <summary>The mesh's top-row bubble nearest across from the hinge (its top-row cell when the row is empty), where the chain takes hold.</summary>
    private static Vector3 NearestTopCell(CreateMesh mesh, Vector3 from)
    {
        var best = mesh.Transform.Position;
        var bestDistance = float.MaxValue;
        var anyFilled = false;
        for (var col = 0; col < 11 && col < mesh.squares.Count; col++) anyFilled |= mesh.boxGrid.Get(0, col) is not null;
        for (var col = 0; col < 11 && col < mesh.squares.Count; col++)
        {
            if (anyFilled && mesh.boxGrid.Get(0, col) is null) continue;
            var p = mesh.GetSquare(0, col).Transform.Position;
            var d = MathF.Abs(p.X - from.X);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = p;
        }
        return best;
    }

    /// <summary>A hinge bubble leaves: its chain lets go, and with the last one the mesh falls.</summary>
    private void RemoveHinge(Bubble bubble)
    {
        hingeNumber -= 1;
        if (bubble.Transform.Find(HingeChildName) is { } chain)
        {
            chain.SetParent(null);
            chain.Owner.GetComponent<UseLineRenderer>()?.DestroySelf();
        }
        if (hingeNumber != 0 || createMesh is null) return;
        createMesh.dropAllBox();
        createMesh.resetHinges();
    }
}
