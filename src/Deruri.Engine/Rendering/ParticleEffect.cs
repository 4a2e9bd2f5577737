using System.Numerics;

namespace Deruri.Engine;

/// <summary>
/// A burst and/or stream of sprite particles that fly, fall, shrink and fade. It stops emitting after
/// <see cref="Duration"/> and, with <see cref="AutoDestroy"/>, destroys its object once the last
/// particle is gone (an object a pool made goes back to its pool instead, its parts emptied). Draws come from the world's effects random source, so visuals never disturb the
/// game's own random numbers.
/// </summary>
public sealed class ParticleEffect : Renderer
{
    private readonly List<Particle> _particles = new();
    private float _age;
    private float _emitDebt;

    public string? Sprite { get; set; }
    public int Burst { get; set; } = 12;
    public float RatePerSecond { get; set; }
    public float Duration { get; set; } = 0.5f;
    public Vector2 Lifetime { get; set; } = new(0.4f, 0.8f);
    public Vector2 Speed { get; set; } = new(100, 300);

    /// <summary>Mean direction in degrees (90 = up) and the spread around it.</summary>
    public float Direction { get; set; } = 90;
    public float Spread { get; set; } = 360;

    /// <summary>Start size range in scene units; particles end at <see cref="EndSizeFactor"/> of it.</summary>
    public Vector2 StartSize { get; set; } = new(12, 20);
    public float EndSizeFactor { get; set; } = 0.2f;
    public Rgba StartColor { get; set; } = Rgba.White;
    public Rgba EndColor { get; set; } = Rgba.White.WithAlpha(0);

    /// <summary>Downward acceleration in scene units per second squared.</summary>
    public float Gravity { get; set; }

    /// <summary>Spin range in degrees per second.</summary>
    public Vector2 Spin { get; set; } = new(-180, 180);

    /// <summary>Start emitting when enabled.</summary>
    public bool PlayOnEnable { get; set; } = true;
    public bool AutoDestroy { get; set; } = true;

    public bool IsEmitting { get; private set; }

    public bool IsAlive => IsEmitting || _particles.Count > 0;

    public int ParticleCount => _particles.Count;

    public void Play()
    {
        _age = 0;
        _emitDebt = 0;
        IsEmitting = true;
        for (var i = 0; i < Burst; i++) Emit();
    }

    public void Stop() => IsEmitting = false;

    public void Clear() => _particles.Clear();

    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (IsEmitting)
        {
            _age += dt;
            _emitDebt += RatePerSecond * dt;
            while (_emitDebt >= 1) { Emit(); _emitDebt -= 1; }
            if (_age + 1e-5f >= Duration) IsEmitting = false;
        }
        for (var i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life) { _particles.RemoveAt(i); continue; }
            p.Velocity.Y -= Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Angle += p.Spin * dt;
            _particles[i] = p;
        }
        if (!IsAlive && AutoDestroy) End();
    }

    private void End()
    {
        if (Owner.Pool is not { } pool)
        {
            World.Destroy(Owner);
            return;
        }
        // Particles of its parts that outlive it would show again at its next use.
        ClearAll(Owner);
        pool.Despawn(Owner);
    }

    private static void ClearAll(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ParticleEffect effect) effect.Clear();
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) ClearAll(children[i].Owner);
    }

    internal override (float MinX, float MinY, float MaxX, float MaxY) WorldBounds()
    {
        var c = Transform.Position;
        var reach = Speed.Y * Lifetime.Y + StartSize.Y;
        return (c.X - reach, c.Y - reach, c.X + reach, c.Y + reach);
    }

    internal override void Emit(DrawContext context)
    {
        if (Sprite is null) return;
        foreach (var p in _particles)
        {
            var t = p.Age / p.Life;
            var size = p.Size * (1 + (EndSizeFactor - 1) * t);
            var colour = Rgba.Lerp(StartColor, EndColor, t);
            if (colour.A <= 0) continue;
            context.AddSprite(Sprite, new Vector3(p.Position, 0), new Vector2(size, size), p.Angle, new Vector2(0.5f, 0.5f), colour);
        }
    }

    private void Emit()
    {
        var r = World.EffectsRandom;
        var angle = (Direction + r.Range(-Spread / 2, Spread / 2)) * MathF.PI / 180f;
        var speed = r.Range(Speed.X, Speed.Y);
        var origin = Transform.Position;
        _particles.Add(new Particle
        {
            Position = new Vector2(origin.X, origin.Y),
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Life = MathF.Max(0.01f, r.Range(Lifetime.X, Lifetime.Y)),
            Size = r.Range(StartSize.X, StartSize.Y),
            Spin = r.Range(Spin.X, Spin.Y),
            Angle = r.Range(0f, 360f),
        });
    }

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
        public float Size;
        public float Spin;
        public float Angle;
    }
}
