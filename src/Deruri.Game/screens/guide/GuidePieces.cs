using Deruri.Game.Art;

namespace Deruri.Game;

/// <summary>
/// Which of the game's looks are painted: a tutorial page shows a piece by its own look once it has
/// one, and a colour bubble in its place until then.
/// </summary>
internal static class GuidePieces
{
    private static readonly Lazy<HashSet<string>> Painted = new(() =>
        PainterRegistry.CreateDefault(new ArtSettings()).Names.ToHashSet(StringComparer.Ordinal));

    public static bool Has(string sprite) => Painted.Value.Contains(sprite);

    /// <summary>The look of a bubble kind, or a colour bubble while the kind's look is not painted.</summary>
    public static string BubbleLook(int kind)
    {
        var own = SpriteNames.Bubble(kind);
        return Has(own) ? own : SpriteNames.Bubble(1 + kind % 6);
    }
}
