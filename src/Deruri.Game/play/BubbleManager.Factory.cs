using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Art;

namespace Deruri.Game;

/// <summary>
/// Makes the bubbles of the board and the queue. Colour bubbles are reused through the pool; rarer
/// kinds are made fresh and destroyed when they go.
/// </summary>
public sealed partial class BubbleManager
{
    /// <summary>A board bubble of a kind at a position; kind 0 asks for a shooter colour.</summary>
    public Bubble GetOneBubbleAtPosition(Vector3 position, Bubble.Type type)
    {
        if (type == Bubble.Type.None)
        {
            type = (Bubble.Type)GetBubbleTypes();
            if (type == Bubble.Type.None) type = Bubble.Type.Color1;
        }
        // Colours 7 and 8 exist only under clouds and on hinges; on their own they are colours 1 and 2.
        if (type == Bubble.Type.Color7) type = Bubble.Type.Color1;
        else if (type == Bubble.Type.Color8) type = Bubble.Type.Color2;
        NoteShotBodyKinds((int)type);
        if (SpecialContent.TemplateOf((int)type) is { } template)
        {
            var obj = World.Instantiate(template);
            obj.Transform.Position = position;
            var special = obj.GetComponent<Bubble>() ?? throw new InvalidOperationException($"the template {template} has no bubble");
            special.type = type;
            special.render = obj.GetComponent<SpriteRenderer>();
            return special;
        }
        if (BubbleResources.Of((int)type) is { } resource && World.Templates.Contains(resource.Path))
            return FromResource(position, type, resource);
        var bubble = NewBubble(position, type);
        if (type == Bubble.Type.Color53) BoardsContent.DressCentreMonster(bubble);
        if ((int)type is >= 61 and <= 68) AddCloud(bubble);
        else if ((int)type is >= 41 and <= 45 && bubble.render is { } eruption) eruption.SortingOrder = 0;
        return bubble;
    }

    /// <summary>The sprite of a kind, or null for kinds drawn some other way.</summary>
    public static string? getBubbleSprite(Bubble.Type type) => (int)type switch
    {
        >= 1 and <= 8 or >= 11 and <= 15 or >= 21 and <= 28 or 31 or >= 33 and <= 38 or >= 41 and <= 45 or 49
            or 51 or 52 or 57 or 58 or 70 or 72 or 73 or 75 or 76 or 78 or 50 or 53 or >= 81 and <= 88 => SpriteNames.Bubble((int)type),
        _ => null,
    };

    /// <summary>The sprite a generic bubble of a kind shows: a clouded bubble shows its colour under the cloud.</summary>
    private static string? SpriteShown(Bubble.Type type) =>
        (int)type is >= 61 and <= 68 ? getBubbleSprite(type - 60) : getBubbleSprite(type);

    /// <summary>A copy of the bubble template: pooled below kind 9, fresh from 9 on.</summary>
    private Bubble NewBubble(Vector3 position, Bubble.Type type)
    {
        SceneObject obj;
        if ((int)type < 9)
        {
            obj = ballPool.Spawn(BallTemplate, position);
            obj.Tag = Bubble.PoolTag;
        }
        else
        {
            obj = World.Instantiate(BallTemplate);
            obj.Transform.Position = position;
        }
        World.Tweens.Kill(obj);
        // A reused bubble may come back wobbled or uncovered; it starts as new.
        obj.Transform.LocalScale = Vector3.One;
        obj.Transform.LocalRotation = Quaternion.Identity;
        var bubble = obj.GetComponent<Bubble>() ?? throw new InvalidOperationException("the bubble template has no bubble");
        var renderer = obj.GetComponent<SpriteRenderer>();
        if (renderer is not null)
        {
            renderer.Sprite = SpriteShown(type);
            // Frozen eruptions draw lower; a reused bubble starts at the board's own order.
            renderer.SortingOrder = PlayScene.BubbleOrder;
            renderer.Alpha = 1;
        }
        bubble.type = type;
        bubble.render = renderer;
        // The hidden parts of the large friends only hold their cells; the head or centre draws them.
        if (renderer is not null) renderer.Enabled = type is not (Bubble.Type.Color57 or Bubble.Type.Color58);
        return bubble;
    }

    /// <summary>A kind with a template of its own, turned and placed as its template says.</summary>
    private Bubble FromResource(Vector3 position, Bubble.Type type, BubbleResources.Resource resource)
    {
        var obj = World.Instantiate(resource.Path);
        obj.Transform.Position = position + resource.Offset;
        obj.Transform.LocalRotation = Transform.RotationZ(resource.Rotation);
        var bubble = obj.GetComponent<Bubble>() ?? throw new InvalidOperationException($"the template {resource.Path} has no bubble");
        bubble.type = type;
        bubble.render ??= obj.GetComponent<SpriteRenderer>();
        return bubble;
    }
}
