using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Art;

namespace Deruri.Game;

/// <summary>
/// The particle looks of the play screen's 31 effects: how many particles each burst throws, how fast,
/// how long they live and how big they are. Each effect's first sprite is its main burst; its other
/// sprites sparkle along as smaller bursts.
/// </summary>
internal static class PlayEffects
{
    private readonly record struct Look(int Burst, float SpeedMin, float SpeedMax, float LifeMin, float LifeMax,
        float SizeMin, float SizeMax, float Gravity = 0, float Direction = 90, float Spread = 360);

    private static readonly Look Firework = new(36, 220, 520, 0.6f, 1.2f, 18, 34, 260);
    private static readonly Look SmallFirework = new(22, 140, 340, 0.5f, 0.9f, 16, 28, 240);
    private static readonly Look Pop = new(14, 120, 320, 0.25f, 0.5f, 16, 30, 200);
    private static readonly Look BigPop = new(26, 160, 440, 0.3f, 0.65f, 26, 48, 200);
    private static readonly Look Sparkle = new(18, 60, 200, 0.5f, 1.0f, 18, 34);
    private static readonly Look Shards = new(14, 120, 300, 0.3f, 0.6f, 16, 28, 500);
    private static readonly Look Blast = new(40, 220, 620, 0.35f, 0.7f, 34, 64, 120);
    private static readonly Look Sweep = new(34, 620, 980, 0.25f, 0.45f, 30, 50, 0, 0, 360);
    private static readonly Look Column = new(30, 500, 900, 0.3f, 0.5f, 28, 48, 0, 90, 16);

    private static readonly Look[] ById =
    [
        Firework, Pop, BigPop, Sparkle, Firework, Firework, Firework, Sweep,
        SmallFirework, SmallFirework, SmallFirework, SmallFirework, Sparkle, Sparkle, Sparkle, Shards,
        Sparkle, Sparkle, Firework with { Burst = 60 }, Sparkle, Sparkle, Sparkle, Sparkle, Blast,
        Sweep, Column, Pop, Shards, Shards, Sparkle, Sparkle,
    ];

    /// <summary>Makes effect <paramref name="id"/> (0–30): a burst that ends and removes itself (or goes back to its pool) when its main burst is over.</summary>
    public static SceneObject Create(World world, int id)
    {
        var sprites = EffectSprites.ForEffect(id);
        var look = ById[id];
        var root = world.CreateObject(BubbleManager.EffectTemplate(id));
        // Made asleep: a burst starts where it is when it wakes, so the caller places it first.
        root.SetActive(false);
        AddBurst(root, sprites[0], look);
        for (var i = 1; i < sprites.Count; i++)
        {
            var extra = world.CreateObject(sprites[i], root.Transform);
            var sparkle = AddBurst(extra, sprites[i], look with { Burst = Math.Max(4, look.Burst / 2), SizeMin = look.SizeMin * 0.6f, SizeMax = look.SizeMax * 0.6f });
            // The sparkles go with the main burst: spent, they draw nothing, and they are whole again when a pooled effect is reused.
            sparkle.AutoDestroy = false;
        }
        return root;
    }

    private static ParticleEffect AddBurst(SceneObject obj, string sprite, Look look)
    {
        var particles = obj.AddComponent<ParticleEffect>();
        particles.Sprite = sprite;
        particles.Burst = look.Burst;
        particles.Duration = 0.05f;
        particles.Speed = new Vector2(look.SpeedMin, look.SpeedMax);
        particles.Lifetime = new Vector2(look.LifeMin, look.LifeMax);
        particles.StartSize = new Vector2(look.SizeMin, look.SizeMax);
        particles.Gravity = look.Gravity;
        particles.Direction = look.Direction;
        particles.Spread = look.Spread;
        particles.SortingOrder = PlayScene.EffectOrder;
        return particles;
    }
}
