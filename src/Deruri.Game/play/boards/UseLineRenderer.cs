using System.Collections;
using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// Draws a hinge chain as one line through its links. Letting go removes the last link's joint and
/// fades the line link by link, 0.14 s apart, before the chain object goes.
/// </summary>
public sealed class UseLineRenderer : Component
{
    public const string LastLink = "chainlast";

    public LineRenderer? lineRend;
    public string? ropeMaterial;

    /// <summary>The line's width; 0 or less takes the first link's drawn width.</summary>
    public float width;

    public List<Transform> chains = new();
    public Transform tr = null!;
    public Rgba ColorTemp = new(1, 1, 1, 1);
    public float setC;
    public float temp;

    protected override void Start()
    {
        tr = Transform;
        chains = tr.Children.ToList();
        if (chains.Count == 0) return;
        lineRend = GetComponent<LineRenderer>();
        if (lineRend is null)
        {
            lineRend = Owner.AddComponent<LineRenderer>();
            lineRend.Sprite = ropeMaterial;
            for (var i = 0; i < chains.Count; i++) lineRend.Points.Add(chains[i].Position);
        }
        if (width <= 0 && chains[0].Owner.GetComponent<SpriteRenderer>() is { } first) width = first.Size.X;
        lineRend.Width = width;
        lineRend.SortingOrder = -2;
    }

    protected override void Update()
    {
        if (tr.ChildCount == 0)
        {
            World.Destroy(Owner);
            return;
        }
        if (lineRend is null) return;
        for (var i = 0; i < chains.Count && i < lineRend.Points.Count; i++)
            if (!chains[i].Owner.IsDestroyed) lineRend.Points[i] = chains[i].Position;
    }

    /// <summary>The chain lets go of the mesh and fades out.</summary>
    public void DestroySelf()
    {
        if (Transform.Find(LastLink)?.Owner.GetComponent<HingeJoint2D>() is { } joint) World.Destroy(joint);
        if (lineRend is not null) lineRend.Color = ColorTemp;
        var links = Math.Max(chains.Count, 1);
        setC = 1f / links;
        StartRoutine(Fade(links));
    }

    private IEnumerator Fade(int links)
    {
        for (var i = 0; i < links; i++)
        {
            if (i > 0) yield return new WaitSeconds(0.14f);
            if (lineRend is not null) lineRend.Color = ColorTemp with { A = 1 - setC * i };
        }
        World.Destroy(Owner);
    }
}
