namespace Deruri.Game;

/// <summary>The promotion descriptor: its version and the games it lists, in display order.</summary>
public sealed class MoreAppsDescriptor
{
    public int Version { get; init; }

    public int AppsCount { get; init; }

    public IReadOnlyList<AppItem> Items { get; init; } = [];

    public string Print() => "Version: " + Version.ToString(System.Globalization.CultureInfo.InvariantCulture)
        + ", AppsCount: " + AppsCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
