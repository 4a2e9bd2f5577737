using Deruri.Game.Art.Painters;

namespace Deruri.Game.Art;

/// <summary>All painters of the game by sprite name. Later looks are added with <see cref="Register"/>.</summary>
public sealed class PainterRegistry
{
    private readonly Dictionary<string, ISpritePainter> _painters = new(StringComparer.Ordinal);
    private readonly List<ISpritePainter> _ordered = [];
    private readonly Dictionary<string, SpriteGroup> _groups = new(StringComparer.Ordinal);
    private SpriteGroup _registering = SpriteGroup.Screens;

    /// <summary>Every painter of the game, with the player's art settings.</summary>
    public static PainterRegistry CreateDefault(ArtSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var registry = new PainterRegistry();
        registry.Register(new MissingMarkerPainter());
        // The plain colour bubbles also decorate the map's dialogs; the rest of the play screen's kinds
        // only ever show in a level.
        BubblePainters.RegisterAll(registry, settings);
        registry.RegisterIn(SpriteGroup.Play, SpecialBubblePainters.RegisterAll);
        registry.RegisterIn(SpriteGroup.Play, EffectPainters.RegisterAll);
        BackgroundPainters.RegisterAll(registry);
        registry.RegisterIn(SpriteGroup.Play, CharacterPainters.RegisterAll);
        registry.RegisterIn(SpriteGroup.Play, PlayHudPainters.RegisterAll);
        UiPainters.RegisterAll(registry);
        MapPainters.RegisterAll(registry);
        registry.RegisterIn(SpriteGroup.Play, ObstaclePainters.RegisterAll);
        registry.RegisterIn(SpriteGroup.Play, MonsterPainters.RegisterAll);
        EconomyPainters.RegisterAll(registry);
        registry.RegisterIn(SpriteGroup.Play, r => BoardPainters.RegisterAll(r, settings));
        AdPainters.RegisterAll(registry);
        return registry;
    }

    /// <summary>Adds a painter. A second painter under a name already taken is a mistake and throws.</summary>
    public void Register(ISpritePainter painter)
    {
        ArgumentNullException.ThrowIfNull(painter);
        ArgumentException.ThrowIfNullOrEmpty(painter.Name);
        if (painter.DesignSize.Width <= 0 || painter.DesignSize.Height <= 0)
            throw new ArgumentException($"sprite {painter.Name} has no size", nameof(painter));
        if (!_painters.TryAdd(painter.Name, painter))
            throw new ArgumentException($"sprite {painter.Name} is already registered", nameof(painter));
        _ordered.Add(painter);
        _groups[painter.Name] = _registering;
    }

    /// <summary>Registers what <paramref name="register"/> adds in <paramref name="group"/> (the others go in <see cref="SpriteGroup.Screens"/>).</summary>
    public void RegisterIn(SpriteGroup group, Action<PainterRegistry> register)
    {
        ArgumentNullException.ThrowIfNull(register);
        var outer = _registering;
        _registering = group;
        try
        {
            register(this);
        }
        finally
        {
            _registering = outer;
        }
    }

    /// <summary>The group a registered sprite is kept in.</summary>
    public SpriteGroup GroupOf(string name) =>
        _groups.TryGetValue(name, out var group) ? group : throw new KeyNotFoundException($"no sprite {name}");

    public bool Contains(string name) => _painters.ContainsKey(name);

    public IReadOnlyCollection<string> Names => _painters.Keys;

    public bool TryGet(string name, out ISpritePainter painter) => _painters.TryGetValue(name, out painter!);

    /// <summary>The painters in the order they were registered.</summary>
    public IReadOnlyList<ISpritePainter> Painters => _ordered;
}
