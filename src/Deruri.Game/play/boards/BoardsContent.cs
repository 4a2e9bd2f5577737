using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Art;

namespace Deruri.Game;

/// <summary>The moving boards' templates, by the resource paths the rules ask for: the cluster, its markers, the disc's markers and the hinge chain.</summary>
public static class BoardsContent
{
    public const string BoxTemplate = "MoveRotate/box";
    public const string BoxTag = "box";
    public const string HubName = "hub";

    /// <summary>Links of a hinge chain besides its last one.</summary>
    public const int ChainLinks = 5;

    /// <summary>Below the bubbles, above the background.</summary>
    public const int UnderBubblesOrder = PlayScene.BubbleOrder - 1;

    public static void Register(World world)
    {
        var templates = world.Templates;
        templates.Register(BubbleManager.ClusterTemplate, Cluster);
        templates.Register(BoxTemplate, w => Marker(w, BoxTemplate, BoxTag, withMode: true));
        templates.Register(BubbleManager.DiscMarkerTemplate, w => Marker(w, BubbleManager.DiscMarkerTemplate, BubbleManager.DiscMarkerTag, withMode: false));
        templates.Register(BubbleManager.HingeTemplate, Chain);
    }

    /// <summary>A rotating cluster: its wheel under the bubbles, the bubbles' container, its grid, controller and turning.</summary>
    private static SceneObject Cluster(World world)
    {
        var obj = world.CreateObject(BubbleManager.ClusterTemplate);
        var hub = world.CreateObject(HubName, obj.Transform);
        var wheel = hub.AddComponent<SpriteRenderer>();
        wheel.Sprite = BoardSprites.ClusterHub;
        wheel.Size = new Vector2(11 * G.radius);
        wheel.SortingOrder = UnderBubblesOrder;
        var container = world.CreateObject("BallOfContain", obj.Transform);
        obj.AddComponent<MoveBubbleGrid>();
        obj.AddComponent(new MoveRotateControl { BallOfContain = container });
        obj.AddComponent<RoundedMoveLevel>();
        return obj;
    }

    private static SceneObject Marker(World world, string name, string tag, bool withMode)
    {
        var obj = world.CreateObject(name);
        obj.Tag = tag;
        if (withMode) obj.AddComponent<MoveMode>();
        return obj;
    }

    /// <summary>
    /// A hinge chain: links from the hinge bubble down to "chainlast", the end the mesh hangs from,
    /// whose body rides with the board and whose hinge joint holds the mesh; one line drawn through them.
    /// </summary>
    private static SceneObject Chain(World world)
    {
        var obj = world.CreateObject(BubbleManager.HingeTemplate);
        for (var i = 0; i < ChainLinks; i++) Link(world, obj, "link" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var last = Link(world, obj, UseLineRenderer.LastLink);
        var body = last.AddComponent<Body2D>();
        body.IsKinematic = true;
        last.AddComponent<HingeJoint2D>();
        var line = obj.AddComponent<LineRenderer>();
        for (var i = 0; i <= ChainLinks; i++) line.Points.Add(Vector3.Zero);
        line.Color = new Rgba(0.42f, 0.36f, 0.3f, 0.9f);
        obj.AddComponent(new UseLineRenderer { width = 7, ColorTemp = new Rgba(0.42f, 0.36f, 0.3f, 1) });
        obj.AddComponent<ChainSag>();
        return obj;
    }

    private static SceneObject Link(World world, SceneObject chain, string name)
    {
        var link = world.CreateObject(name, chain.Transform);
        var renderer = link.AddComponent<SpriteRenderer>();
        renderer.Sprite = BoardSprites.ChainLink;
        renderer.Size = new Vector2(PlayContent.Units(11));
        renderer.SortingOrder = PlayScene.BubbleOrder;
        return link;
    }

    /// <summary>The centre monster of game type 4: bigger than a bubble, and alive through its moods.</summary>
    public static void DressCentreMonster(Bubble bubble)
    {
        var obj = bubble.Owner;
        obj.Name = BubbleManager.CentreMonsterName;
        if (bubble.render is { } renderer)
        {
            renderer.Sprite = BoardSprites.MonsterFrame("idle", 0);
            renderer.Size = new Vector2(PlayContent.BubbleSpriteSize * 1.35f);
            renderer.SortingOrder = PlayScene.BubbleOrder + 1;
        }
        var animator = obj.AddComponent<SpriteAnimator>();
        for (var mood = 0; mood < BoardSprites.MonsterMoods.Length; mood++)
        {
            var name = BoardSprites.MonsterMoods[mood];
            animator.AddClip(name, [BoardSprites.MonsterFrame(name, 0), BoardSprites.MonsterFrame(name, 1)], mood == 0 ? 2 : 5, loop: mood != 6);
            animator.BindInteger(BigMonsterAnimMashineController.Tag, mood, name);
        }
        animator.Play("idle");
        obj.AddComponent<BigMonsterAnimMashineController>();
    }
}
