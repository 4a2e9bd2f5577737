using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Art;

namespace Deruri.Game;

/// <summary>The templates of the board specials and their effect objects, by the resource paths the rules ask for.</summary>
public static class SpecialContent
{
    public const string VortexTemplate = "PlaySpecial/ball_32";
    public const string LightningBubbleTemplate = "PlaySpecial/ball_46";
    public const string AddShotsTemplate = "AddOrReduce/ball_39";
    public const string ReduceShotsTemplate = "AddOrReduce/ball_40";
    public const string CloudTemplate = "PlaySpecial/moveCloud";
    public const string StreakRightTemplate = "PlaySpecial/right";
    public const string StreakLeftTemplate = "PlaySpecial/left";
    public const string StreakRightToLeftTemplate = "PlaySpecial/rightToLeft";
    public const string StreakLeftToRightTemplate = "PlaySpecial/leftToRight";

    /// <summary>The pooled chain of light that runs through the bubbles a lightning strike takes.</summary>
    public const string LightningTemplate = "lightningControll";

    /// <summary>The floating "3" or "-3" that flies to the shot counter.</summary>
    public const string PopNumberTemplate = "AddOrReduce/popNumber";

    /// <summary>The cloud's moves before it dissolves.</summary>
    public const int CloudLives = 2;

    /// <summary>The template a board kind is made from, or null for the plain bubble template.</summary>
    public static string? TemplateOf(int kind) => kind switch
    {
        32 => VortexTemplate,
        39 => AddShotsTemplate,
        40 => ReduceShotsTemplate,
        46 => LightningBubbleTemplate,
        _ => null,
    };

    public static void Register(World world)
    {
        var templates = world.Templates;
        templates.Register(VortexTemplate, Vortex);
        templates.Register(LightningBubbleTemplate, w => PlayContent.BubbleObject(w, LightningBubbleTemplate, SpecialSprites.Lightning));
        templates.Register(AddShotsTemplate, w => ShotCount(w, AddShotsTemplate, SpecialSprites.AddShots, SpecialSprites.AddShotsBadge));
        templates.Register(ReduceShotsTemplate, w => ShotCount(w, ReduceShotsTemplate, SpecialSprites.ReduceShots, SpecialSprites.ReduceShotsBadge));
        templates.Register(CloudTemplate, Cloud);
        templates.Register(StreakRightTemplate, w => Streak(w, StreakRightTemplate, SpecialSprites.StreakRight));
        templates.Register(StreakLeftTemplate, w => Streak(w, StreakLeftTemplate, SpecialSprites.StreakLeft));
        templates.Register(StreakRightToLeftTemplate, w => Streak(w, StreakRightToLeftTemplate, SpecialSprites.StreakRightToLeft));
        templates.Register(StreakLeftToRightTemplate, w => Streak(w, StreakLeftToRightTemplate, SpecialSprites.StreakLeftToRight));
        templates.Register(LightningTemplate, Lightning);
        templates.Register(PopNumberTemplate, PopNumber);
    }

    /// <summary>The vortex turns slowly; freezing takes its spinner away.</summary>
    private static SceneObject Vortex(World world)
    {
        var obj = PlayContent.BubbleObject(world, VortexTemplate, SpecialSprites.Vortex);
        obj.AddComponent(new Spinner { Speed = 120 });
        return obj;
    }

    /// <summary>A shot-count bubble: its ball, and its badge as the child "child" (hidden when it freezes).</summary>
    private static SceneObject ShotCount(World world, string name, string ball, string badge)
    {
        var obj = PlayContent.BubbleObject(world, name, ball);
        var child = PlayContent.Sprite(world, "child", badge, ArtMetrics.BubbleSprite, PlayScene.BubbleOrder + 1);
        child.Transform.SetParent(obj.Transform);
        child.Transform.LocalPosition = Vector3.Zero;
        return obj;
    }

    /// <summary>The cloud rides above its bubble and hides it.</summary>
    private static SceneObject Cloud(World world)
    {
        var obj = PlayContent.Sprite(world, CloudTemplate, SpecialSprites.Cloud, ArtMetrics.BubbleSprite * 1.25f, PlayScene.BubbleOrder + 1);
        obj.AddComponent(new cloudMoveControl { lives = CloudLives });
        return obj;
    }

    private static SceneObject Streak(World world, string name, string sprite) =>
        PlayContent.Sprite(world, name, sprite, ArtMetrics.BubbleSprite * 2, PlayScene.EffectOrder);

    private static SceneObject Lightning(World world)
    {
        var obj = world.CreateObject(LightningTemplate);
        var line = obj.AddComponent<LineRenderer>();
        line.Sprite = SpecialSprites.Bolt;
        line.Width = 46;
        line.SortingOrder = PlayScene.EffectOrder;
        obj.AddComponent<LightningBolt>();
        obj.SetActive(false);
        return obj;
    }

    /// <summary>The label's own text reads 3; a taking-away bubble changes it to "-3".</summary>
    private static SceneObject PopNumber(World world)
    {
        var obj = world.CreateObject(PopNumberTemplate);
        var label = obj.AddComponent<TextLabel>();
        label.Text = "3";
        label.FontSize = 60;
        label.Color = new Rgba(1f, 0.97f, 0.75f);
        label.Outline = new Rgba(0.45f, 0.2f, 0.05f);
        label.SortingOrder = PlayScene.EffectOrder + 1;
        obj.AddComponent<EditPopNumber>();
        return obj;
    }
}
