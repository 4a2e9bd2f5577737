namespace Deruri.Game;

/// <summary>
/// Where the promotion page keeps its cache in the data folder: the descriptor "adsMore.json" and one
/// file per icon. Icon names come from the network, so only a plain file name ever becomes a path.
/// </summary>
public sealed class PromoFiles(string folder)
{
    public const string DescriptorFile = "adsMore.json";
    private const int LongestName = 120;

    public string Folder { get; } = folder;

    public string DescriptorPath => Path.Combine(Folder, DescriptorFile);

    public bool DescriptorExists => File.Exists(DescriptorPath);

    /// <summary>The cached icon's path, or null when <paramref name="iconName"/> is not a plain file name.</summary>
    public string? IconPath(string iconName) => IsPlainFileName(iconName) ? Path.Combine(Folder, iconName + ".png") : null;

    /// <summary>The icon file of a list position.</summary>
    public string PositionIconPath(int position) =>
        Path.Combine(Folder, "MoreAppIcon_" + position.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png");

    /// <summary>
    /// A name that stays inside the folder on every system: not empty, no separator of any system, no
    /// "..", no drive, no control or reserved character, not too long.
    /// </summary>
    public static bool IsPlainFileName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Length > LongestName) return false;
        if (name is "." or ".." || name.Contains("..", StringComparison.Ordinal)) return false;
        foreach (var ch in name)
            if (char.IsControl(ch) || ch is '/' or '\\' or ':' or '*' or '?' or '"' or '<' or '>' or '|') return false;
        return name.Trim() == name && !name.EndsWith('.');
    }
}
