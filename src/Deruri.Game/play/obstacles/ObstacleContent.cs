using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// The templates of the friends and obstacles by the resource paths the factory asks for. Lengths
/// are in scene units, laid out in each template's own frame (the factory turns some of them).
/// </summary>
public static class ObstacleContent
{
    /// <summary>From a cell's centre to a neighbour's: one bubble across.</summary>
    private static readonly float Step = 2 * G.radius;

    /// <summary>Height of one row.</summary>
    private static readonly float RowHeight = 1.7320508f * G.radius;

    /// <summary>The windmill's blades reach over the six cells around its centre.</summary>
    public const float WindmillReach = 96;

    /// <summary>A laser gate's ends stand four cells apart.</summary>
    public static readonly float LaserSpan = 4 * Step;

    public static void Register(World world)
    {
        var t = world.Templates;
        t.Register("SaveAnimals/Ball_51", w => Friend(w, "Ball_51", ObstacleSprites.FriendSmall, 1, Vector3.Zero));
        t.Register("SaveAnimals/Ball_55", w => Friend(w, "Ball_55", ObstacleSprites.FriendMiddle, 2.1f, new Vector3(0, RowHeight * 2 / 3, 0)));
        t.Register("SaveAnimals/Ball_56", w => Friend(w, "Ball_56", ObstacleSprites.FriendBig, 3.1f, Vector3.Zero));
        t.Register(BubbleManager.SaveOneTemplate, w => Freed(w, BubbleManager.SaveOneTemplate, ObstacleSprites.FreedSmall, 90));
        t.Register(BubbleManager.SaveThreeTemplate, w => Freed(w, BubbleManager.SaveThreeTemplate, ObstacleSprites.FreedMiddle, 130));
        t.Register(BubbleManager.SaveSevenTemplate, w => Freed(w, BubbleManager.SaveSevenTemplate, ObstacleSprites.FreedBig, 170));
        for (var i = 0; i < ObstacleSprites.WindmillKinds.Length; i++)
        {
            var kind = ObstacleSprites.WindmillKinds[i];
            var blades = ObstacleSprites.WindmillBlades[i];
            t.Register(BubbleResources.Of(kind)!.Value.Path, w => Windmill(w, "ball_" + Number(kind), blades, i % 2 == 0 ? -70 : 70));
        }
        t.Register("PlaySpecial/LeftBounceBall", w => BounceBar(w, "LeftBounceBall"));
        t.Register("PlaySpecial/RightBounceBall", w => BounceBar(w, "RightBounceBall"));
        t.Register("PlaySpecial/ball_74", w => EnergyTrack(w, "ball_74", leftTrack: true));
        t.Register("PlaySpecial/ball_77", w => EnergyTrack(w, "ball_77", leftTrack: false));
        foreach (var kind in new[] { 91, 93, 95 })
            t.Register(BubbleResources.Of(kind)!.Value.Path, w => LaserEnd(w, "ball_" + Number(kind), withBeam: true));
        foreach (var kind in new[] { 92, 94, 96 })
            t.Register(BubbleResources.Of(kind)!.Value.Path, w => LaserEnd(w, "ball_" + Number(kind), withBeam: false));
        foreach (var kind in new[] { 47, 206, 207, 208 })
            t.Register(BubbleResources.Of(kind)!.Value.Path, w => Scheme(w, "ball_" + Number(kind)));
    }

    /// <summary>The root of a piece: its bubble, drawn by a look of its own when <paramref name="sprite"/> is given.</summary>
    private static SceneObject Piece(World world, string name, string? sprite, float size = 0)
    {
        var obj = world.CreateObject(name);
        obj.Tag = "ball";
        if (sprite is not null) Look(world, obj, "look", sprite, new Vector2(size), Vector3.Zero, PlayScene.BubbleOrder);
        obj.AddComponent<Bubble>();
        return obj;
    }

    private static SceneObject Look(World world, SceneObject parent, string name, string sprite, Vector2 size, Vector3 at, int order)
    {
        var look = world.CreateObject(name, parent.Transform);
        look.Transform.LocalPosition = at;
        var renderer = look.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = size;
        renderer.SortingOrder = order;
        return look;
    }

    /// <summary>A friend in its bubble; the middle one's look rises over the two cells above its head.</summary>
    private static SceneObject Friend(World world, string name, string sprite, float cells, Vector3 lookAt)
    {
        var obj = world.CreateObject(name);
        obj.Tag = "ball";
        // A friend larger than its cell draws over the bubbles round it.
        Look(world, obj, "look", sprite, new Vector2(PlayContent.BubbleSpriteSize * cells), lookAt, cells > 1 ? PlayScene.BubbleOrder + 1 : PlayScene.BubbleOrder);
        obj.AddComponent<Bubble>();
        return obj;
    }

    private static SceneObject Freed(World world, string name, string sprite, float size)
    {
        var obj = world.CreateObject(name);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = new Vector2(size);
        renderer.SortingOrder = PlayScene.EffectOrder;
        return obj;
    }

    /// <summary>A windmill: its hub in the centre cell, its turning blades over the cells around, the still blades it falls with.</summary>
    private static SceneObject Windmill(World world, string name, string blades, float speed)
    {
        var obj = Piece(world, name, ObstacleSprites.WindmillHub, PlayContent.BubbleSpriteSize);
        var turning = Look(world, obj, "child", blades, new Vector2(2 * WindmillReach + 40), Vector3.Zero, PlayScene.BubbleOrder - 1);
        turning.AddComponent(new Spinner { Speed = speed });
        Look(world, obj, "child2", blades, new Vector2(2 * WindmillReach + 40), Vector3.Zero, PlayScene.BubbleOrder - 1).SetActive(false);
        var reach = obj.AddComponent<CircleCollider2D>();
        reach.Radius = WindmillReach;
        obj.AddComponent<WindmillControl>();
        return obj;
    }

    /// <summary>
    /// A bounce bar from its lower cell to its upper one, which in the template's frame lies one
    /// bubble to the left (the factory turns the template onto the diagonal).
    /// </summary>
    private static SceneObject BounceBar(World world, string name)
    {
        var obj = Piece(world, name, null);
        var look = Look(world, obj, "child", ObstacleSprites.BounceBar, new Vector2(Step + 2 * G.radius, 64), new Vector3(-Step / 2, 0, 0), PlayScene.BubbleOrder);
        var bar = obj.AddComponent<BoxCollider2D>();
        bar.Offset = new Vector2(-Step / 2, 0);
        bar.Size = new Vector2(Step + 2 * 30, 56);
        obj.AddComponent(new BounceControl { child = look.Transform });
        return obj;
    }

    /// <summary>The middle of an energy track: its core, and the catcher that throws shots out past the top end.</summary>
    private static SceneObject EnergyTrack(World world, string name, bool leftTrack)
    {
        var obj = Piece(world, name, ObstacleSprites.EnergyCore, PlayContent.BubbleSpriteSize);
        var arc = Look(world, obj, "arc", ObstacleSprites.EnergyArc, new Vector2(110, 2 * RowHeight + 80), new Vector3(leftTrack ? 14 : -14, 0, 0), PlayScene.BubbleOrder - 1);
        arc.GetComponent<SpriteRenderer>()!.FlipX = !leftTrack;
        var catcher = world.CreateObject(EnergyMoveControl.ChildName, obj.Transform);
        var centre = world.CreateObject("moveCenter", catcher.Transform);
        var up = world.CreateObject("moveUp", catcher.Transform);
        up.Transform.LocalPosition = new Vector3(leftTrack ? G.radius : -G.radius, RowHeight, 0);
        catcher.AddComponent(new EnergyMoveControl { leftTrack = leftTrack, moveCenter = centre.Transform, moveUp = up.Transform });
        return obj;
    }

    /// <summary>A laser gate's end; the lower end carries the beam across to the other end.</summary>
    private static SceneObject LaserEnd(World world, string name, bool withBeam)
    {
        var obj = Piece(world, name, withBeam ? ObstacleSprites.LaserEmitter : ObstacleSprites.LaserReceiver, PlayContent.BubbleSpriteSize);
        if (!withBeam) return obj;
        // The beam's own x runs across it, so that stretching x makes it flare wider, not longer.
        var length = LaserSpan - 2 * G.radius + 8;
        var beam = Look(world, obj, LaserControl.BeamName, ObstacleSprites.LaserBeam, new Vector2(28, length), new Vector3(LaserSpan / 2, 0, 0), PlayScene.BubbleOrder + 1);
        beam.Transform.LocalRotation = Transform.RotationZ(90);
        var ray = beam.AddComponent<BoxCollider2D>();
        ray.Size = new Vector2(14, length);
        ray.IsTrigger = true;
        beam.AddComponent<LaserControl>();
        return obj;
    }

    /// <summary>A scheme blade: a hub in its cell and a blade reaching into the next cell along the template's x.</summary>
    private static SceneObject Scheme(World world, string name)
    {
        var obj = Piece(world, name, ObstacleSprites.SchemeHub, PlayContent.BubbleSpriteSize * 0.8f);
        var set = world.CreateObject("setOne", obj.Transform);
        var mount = world.CreateObject("muban", set.Transform);
        var blade = Look(world, mount, "child", ObstacleSprites.SchemeBlade, new Vector2(70, 26), new Vector3(46, 0, 0), PlayScene.BubbleOrder + 1);
        var edge = blade.AddComponent<BoxCollider2D>();
        edge.Size = new Vector2(62, 14);
        blade.AddComponent<ShcemeCollider>();
        return obj;
    }

    private static string Number(int kind) => kind.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
