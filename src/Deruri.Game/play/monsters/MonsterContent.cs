using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// The monsters' templates ("Monsters/Ball54", "Monsters/Ball59", "Monsters/Ball60"), their carried
/// copies ("…_move") and the flash where one is taken. A monster is its bubble with a child
/// "monsterAC" that draws its face, voices it and is the shape it stands and falls with.
/// </summary>
public static class MonsterContent
{
    public const string PointTemplate = "Monsters/monsterPoint";

    /// <summary>Radius of a monster's shape.</summary>
    public const float BodyRadius = 34;

    /// <summary>A monster is drawn a little larger than a bubble.</summary>
    public static readonly float LookSize = PlayContent.BubbleSpriteSize * 1.35f;

    /// <summary>Faces per second of the monsters' animations.</summary>
    private const float Fps = 4;

    public static string Template(int kind) => "Monsters/Ball" + Number(kind);

    public static string MoveTemplate(Bubble.Type kind) => Template((int)kind) + Catcher.MoveSuffix;

    public static void Register(World world)
    {
        var t = world.Templates;
        foreach (var kind in MonsterSprites.Kinds)
        {
            t.Register(Template(kind), w => Monster(w, kind));
            t.Register(Template(kind) + Catcher.MoveSuffix, w => Carried(w, kind));
        }
        t.Register(PointTemplate, w => PlayEffects.Create(w, G.effect_lianji));
    }

    private static SceneObject Monster(World world, int kind)
    {
        var obj = world.CreateObject("Ball" + Number(kind));
        obj.Tag = "ball";
        obj.AddComponent<Bubble>();
        var face = world.CreateObject(MonsterAnimMashineController.ChildName, obj.Transform);
        var renderer = face.AddComponent<SpriteRenderer>();
        renderer.Size = new Vector2(LookSize);
        renderer.SortingOrder = PlayScene.BubbleOrder + 1;
        renderer.Sprite = MonsterSprites.Face(kind, "idle");
        var animator = face.AddComponent<SpriteAnimator>();
        AddClips(animator, kind);
        var shape = face.AddComponent<CircleCollider2D>();
        shape.Radius = BodyRadius;
        face.AddComponent(new MonsterAnimMashineController { MonsterTag = kind, monster_anim = animator });
        return obj;
    }

    /// <summary>The looks of "anim_tag": 0 idle, 1–3 the idle faces, 4 scared, 5 (2 for the lion) happy, 6 dead.</summary>
    private static void AddClips(SpriteAnimator animator, int kind)
    {
        string F(string face) => MonsterSprites.Face(kind, face);
        Clip(animator, 0, "idle", [F("idle"), F("idle"), F("idle"), F("idle"), F("blink")], true);
        Clip(animator, 1, "impatient", [F("blink"), F("idle"), F("blink"), F("idle")], true);
        Clip(animator, 2, kind == 59 ? "cheer" : "tongue", kind == 59 ? [F("happy"), F("tongue")] : [F("tongue"), F("idle")], true);
        Clip(animator, 3, "grin", [F("happy"), F("idle")], true);
        Clip(animator, 4, "scared", [F("scared"), F("blink")], true);
        Clip(animator, 5, "happy", [F("happy"), F("tongue")], true);
        Clip(animator, 6, "dead", [F("dead")], false);
    }

    private static void Clip(SpriteAnimator animator, int tag, string name, string[] frames, bool loop)
    {
        animator.AddClip(name, frames, Fps, loop);
        animator.BindInteger(MonsterAnimMashineController.AnimTag, tag, name);
    }

    /// <summary>The copy that flies into the pen: the monster cheering on its way.</summary>
    private static SceneObject Carried(World world, int kind)
    {
        var obj = world.CreateObject("Ball" + Number(kind) + Catcher.MoveSuffix);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Size = new Vector2(LookSize);
        renderer.SortingOrder = PlayScene.EffectOrder;
        renderer.Sprite = MonsterSprites.Face(kind, "happy");
        var animator = obj.AddComponent<SpriteAnimator>();
        animator.AddClip("carried", [MonsterSprites.Face(kind, "happy"), MonsterSprites.Face(kind, "tongue")], Fps * 2, true);
        animator.Play("carried");
        return obj;
    }

    private static string Number(int kind) => kind.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
