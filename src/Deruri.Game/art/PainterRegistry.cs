using Deruri.Game.Art.Painters;

namespace Deruri.Game.Art;

/// <summary>All painters of the game by sprite name. Later looks are added with <see cref="Register"/>.</summary>
public sealed class PainterRegistry
{
    private readonly Dictionary<string, ISpritePainter> _painters = new(StringComparer.Ordinal);
    private readonly List<ISpritePainter> _ordered = [];

    /// <summary>Every painter of the game, with the player's art settings.</summary>
    public static PainterRegistry CreateDefault(ArtSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var registry = new PainterRegistry();
        registry.Register(new MissingMarkerPainter());
        BubblePainters.RegisterAll(registry, settings);
        SpecialBubblePainters.RegisterAll(registry);
        EffectPainters.RegisterAll(registry);
        BackgroundPainters.RegisterAll(registry);
        CharacterPainters.RegisterAll(registry);
        PlayHudPainters.RegisterAll(registry);
        UiPainters.RegisterAll(registry);
        MapPainters.RegisterAll(registry);
        ObstaclePainters.RegisterAll(registry);
        MonsterPainters.RegisterAll(registry);
        EconomyPainters.RegisterAll(registry);
        BoardPainters.RegisterAll(registry, settings);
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
    }

    public bool Contains(string name) => _painters.ContainsKey(name);

    public IReadOnlyCollection<string> Names => _painters.Keys;

    public bool TryGet(string name, out ISpritePainter painter) => _painters.TryGetValue(name, out painter!);

    /// <summary>The painters in the order they were registered.</summary>
    public IReadOnlyList<ISpritePainter> Painters => _ordered;
}
