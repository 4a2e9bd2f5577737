using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Art;

namespace Deruri.Game;

/// <summary>The play screen's templates, by the resource paths its rules ask for, and the screen itself.</summary>
public static class PlayContent
{
    /// <summary>The size of a bubble's sprite box in scene units (the ball is 72 units across inside it).</summary>
    public static readonly float BubbleSpriteSize = Units(ArtMetrics.BubbleSprite);

    public static void Register(World world)
    {
        var templates = world.Templates;
        templates.Register(BubbleManager.BallTemplate, Ball);
        templates.Register(BubbleManager.TrailTemplate, Trail);
        templates.Register(BubbleManager.RingTemplate, Ring);
        templates.Register(BubbleManager.DotTemplate, w => Sprite(w, BubbleManager.DotTemplate, SpriteNames.SightLineDots[6], 14, PlayScene.DotOrder));
        templates.Register(BubbleManager.TopMarkerTemplate, w => Sprite(w, BubbleManager.TopMarkerTemplate, SpriteNames.TopMarker, 44, PlayScene.MarkerOrder));
        templates.Register(BubbleManager.TopPieceTemplate, w => Sprite(w, BubbleManager.TopPieceTemplate, SpriteNames.TopMarkerPiece, 28, PlayScene.EffectOrder));
        foreach (var background in SpriteNames.Backgrounds)
            templates.Register(background, w => Background(w, background));
        for (var id = 0; id < BubbleManager.EffectCount; id++)
        {
            var effect = id;
            templates.Register(BubbleManager.EffectTemplate(effect), w => PlayEffects.Create(w, effect));
        }
        templates.Register(BubbleManager.VortexTemplate, Vortex);
        SpecialContent.Register(world);
        foreach (var decoration in SpriteNames.Decorations)
            templates.Register(BubbleManager.DecorationTemplate(decoration), w => Decoration(w, decoration));
        ObstacleContent.Register(world);
        MonsterContent.Register(world);
        BoardsContent.Register(world);
        world.Scenes.Register(Hosting.GameSession.PlayScene, PlayScene.Build);
    }

    /// <summary>Design pixels to scene units: the play camera shows 1320 units over the 800 design pixels.</summary>
    public static float Units(float designPixels) => designPixels / ArtMetrics.SceneUnit;

    /// <summary>The bubble template: a sprite and its bubble; the board's container holds it once placed.</summary>
    private static SceneObject Ball(World world) => BubbleObject(world, BubbleManager.BallTemplate, null);

    /// <summary>A board bubble's object: its sprite at bubble size and its bubble, tagged "ball".</summary>
    internal static SceneObject BubbleObject(World world, string name, string? sprite)
    {
        var obj = world.CreateObject(name);
        obj.Tag = "ball";
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = new Vector2(BubbleSpriteSize);
        renderer.SortingOrder = PlayScene.BubbleOrder;
        obj.AddComponent<Bubble>();
        return obj;
    }

    /// <summary>The sparkle a flying shot leaves behind.</summary>
    private static SceneObject Trail(World world)
    {
        var obj = world.CreateObject(BubbleManager.TrailTemplate);
        obj.Tag = Bubble.PoolTag;
        var trail = obj.AddComponent<ParticleEffect>();
        trail.Sprite = SpriteNames.Trail;
        trail.Burst = 0;
        trail.RatePerSecond = 70;
        trail.Duration = float.MaxValue;
        trail.AutoDestroy = false;
        trail.Lifetime = new Vector2(0.2f, 0.35f);
        trail.Speed = new Vector2(5, 30);
        trail.StartSize = new Vector2(Units(18), Units(28));
        trail.SortingOrder = PlayScene.BubbleOrder - 1;
        return obj;
    }

    private static SceneObject Ring(World world)
    {
        var obj = Sprite(world, BubbleManager.RingTemplate, SpriteNames.LandingRing, 72, PlayScene.EffectOrder);
        obj.Tag = Bubble.PoolTag;
        obj.AddComponent<LandingRing>();
        return obj;
    }

    /// <summary>
    /// A play background, with mirrored copies beside it that join it seamlessly: a window wider than the
    /// design shows them rather than bars.
    /// </summary>
    private static SceneObject Background(World world, string sprite)
    {
        var obj = world.CreateObject(sprite);
        BackgroundPanel(obj, sprite, flip: false);
        // Overlapping a hair, so no seam shows where the copies meet.
        var width = Units(480) - 6;
        for (var side = -2; side <= 2; side++)
        {
            if (side == 0) continue;
            var copy = world.CreateObject(sprite + (side < 0 ? " left " : " right ") + Math.Abs(side), obj.Transform);
            copy.Transform.LocalPosition = new Vector3(side * width, 0, 0);
            BackgroundPanel(copy, sprite, flip: side % 2 != 0);
        }
        return obj;
    }

    private static void BackgroundPanel(SceneObject obj, string sprite, bool flip)
    {
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = new Vector2(Units(480), Units(800));
        renderer.SortingOrder = PlayScene.BackgroundOrder;
        renderer.FlipX = flip;
    }

    /// <summary>The bonus volley's vortex: a unit-sized swirl, scaled up as it opens.</summary>
    private static SceneObject Vortex(World world)
    {
        var obj = Sprite(world, BubbleManager.VortexTemplate, SpriteNames.FxSwirl, 0, PlayScene.EffectOrder);
        obj.GetComponent<SpriteRenderer>()!.Size = new Vector2(2.4f);
        obj.Transform.LocalScale = Vector3.Zero;
        obj.AddComponent(new Spinner { Speed = 240 });
        return obj;
    }

    /// <summary>A booster's look over a queue bubble, turning slowly.</summary>
    private static SceneObject Decoration(World world, string sprite)
    {
        var obj = Sprite(world, BubbleManager.DecorationTemplate(sprite), sprite, 80, PlayScene.BubbleOrder + 1);
        obj.SetActive(false);
        obj.AddComponent<Spinner>();
        return obj;
    }

    internal static SceneObject Sprite(World world, string name, string sprite, float designSize, int order)
    {
        var obj = world.CreateObject(name);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = new Vector2(Units(designSize));
        renderer.SortingOrder = order;
        return obj;
    }
}
