using System.Collections;
using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// The play screen's effect list: 31 particle effects, where effect number k of <see cref="G"/> plays
/// entry k, and the burst and sound each kind of bubble makes when it pops.
/// </summary>
public sealed partial class BubbleManager
{
    public const int EffectCount = 31;

    /// <summary>Templates of the effect list in order: "Effects/effect1" … "Effects/effect31".</summary>
    public string[] ParticleExamples = [];

    /// <summary>Effects playing now; the bookkeeping drops those that have ended.</summary>
    public List<SceneObject> onScreenParticles = new();

    /// <summary>The pool the effects are played from: an effect that has ended waits in it for its next use.</summary>
    public const string EffectPoolName = "poolEffect";

    private ObjectPool? _effectPool;

    public static string EffectTemplate(int id) => "Effects/effect" + (id + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Template of a booster's look laid over a queue bubble.</summary>
    public static string DecorationTemplate(string sprite) => "Decorations/" + sprite;

    private void initEffect() => ParticleExamples = Enumerable.Range(0, EffectCount).Select(EffectTemplate).ToArray();

    /// <summary>Plays effect <paramref name="var"/> of the list at a position; once ended it goes back to its pool.</summary>
    public void createEffect(int var, Vector3 effect_pos)
    {
        _effectPool ??= EffectPool(World);
        var effect = _effectPool.Spawn(ParticleExamples[var], effect_pos);
        effect.SetActive(true);
        // A reused effect may still be listed from its last use.
        if (!onScreenParticles.Contains(effect)) onScreenParticles.Add(effect);
    }

    /// <summary>Reused effects are spawned as new ones: drawn over older effects and first updated when a new one would be.</summary>
    private static ObjectPool EffectPool(World world)
    {
        var pool = world.Pools[EffectPoolName];
        pool.ReuseAsNew = true;
        return pool;
    }

    /// <summary>The burst effect and sound of a kind.</summary>
    public void AddBullBoomEffect(Bubble.Type type, Vector3 position)
    {
        var (effect, sound) = (int)type switch
        {
            >= 1 and <= 8 or 31 or 51 or 52 => (G.effect_boom2, null),
            >= 21 and <= 28 => (G.effect_Cover, "boom_covering"),
            32 => (G.effect_boom2, "boom_vortext"),
            33 => (G.effect_changeColorBull, "boom_turncolor"),
            34 => (G.effect_boom3, "boom_blast"),
            35 => (G.effect_Lightning, "boom_transverse"),
            36 => (G.effect_addBull, "boom_bubbleball"),
            37 => (G.effect_binboom, "boom_ice"),
            38 => (G.effect_xueboom, "boom_snow"),
            39 => (G.effect_zengjiabushuboom, "boom_zengjia"),
            40 => (G.effect_jianshaobushuboom, "boom_jianshao"),
            _ => (-1, (string?)null),
        };
        if (effect < 0) return;
        createEffect(effect, position);
        if (sound is not null) AudioManager.Instance?.PlaySound(sound);
    }

    /// <summary>A bubble popping plays its kind's burst.</summary>
    public void PlayPopEffect(Bubble.Type kind, Vector3 position) => AddBullBoomEffect(kind, position);

    public AudioClip? boom0 => World.Clips.Get("boom0");

    public AudioClip? shooter_ball_sound => World.Clips.Get("shooter_ball_sound");

    // One wait serves every round: a wait is only read, never changed.
    private static readonly WaitSeconds EffectsTrackingPeriod = new(5);

    /// <summary>For the screen's lifetime, every 5 s: forget effects that have ended.</summary>
    private IEnumerator TrackEffects()
    {
        while (true)
        {
            yield return EffectsTrackingPeriod;
            for (var i = onScreenParticles.Count - 1; i >= 0; i--)
                if (onScreenParticles[i] is { IsDestroyed: true } or { ActiveInHierarchy: false }) onScreenParticles.RemoveAt(i);
        }
    }
}
