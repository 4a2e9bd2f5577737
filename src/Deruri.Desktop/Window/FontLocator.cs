namespace Deruri.Desktop.Window;

/// <summary>
/// Finds a TrueType font on this machine: fontconfig's choice first, then the usual font files of
/// Linux, Windows and macOS. The file system and fontconfig are passed in so the order can be checked.
/// </summary>
internal sealed class FontLocator
{
    /// <summary>The patterns asked of fontconfig, best first.</summary>
    public static readonly string[] FontconfigPatterns = ["sans:bold", "sans"];

    /// <summary>Font folders searched recursively for <see cref="LinuxFileNames"/>.</summary>
    public static readonly string[] LinuxFolders = ["/usr/share/fonts", "/usr/local/share/fonts"];

    public static readonly string[] LinuxFileNames =
    [
        "DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "NotoSans-Bold.ttf", "FreeSansBold.ttf", "Ubuntu-B.ttf",
        "DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf", "FreeSans.ttf", "Ubuntu-R.ttf",
    ];

    /// <summary>Exact paths on Windows and macOS, best first.</summary>
    public static readonly string[] KnownFiles =
    [
        @"C:\Windows\Fonts\segoeuib.ttf", @"C:\Windows\Fonts\arialbd.ttf", @"C:\Windows\Fonts\arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf", "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf", "/Library/Fonts/Arial.ttf",
    ];

    private readonly Func<string, string?> _fontconfig;
    private readonly Func<string, bool> _fileExists;
    private readonly Func<string, IEnumerable<string>> _filesUnder;

    /// <param name="fontconfig">The file fontconfig picks for a pattern, or null.</param>
    /// <param name="fileExists">Whether a file exists.</param>
    /// <param name="filesUnder">Every file below a folder (none when the folder is missing).</param>
    public FontLocator(Func<string, string?> fontconfig, Func<string, bool> fileExists, Func<string, IEnumerable<string>> filesUnder)
    {
        _fontconfig = fontconfig;
        _fileExists = fileExists;
        _filesUnder = filesUnder;
    }

    /// <summary>The font file to use, or null when this machine has none we can read.</summary>
    public string? Find()
    {
        foreach (var pattern in FontconfigPatterns)
            if (_fontconfig(pattern) is { } file && IsOutlineFont(file) && _fileExists(file))
                return file;
        foreach (var folder in LinuxFolders)
        {
            var byName = _filesUnder(folder)
                .GroupBy(Path.GetFileName, StringComparer.OrdinalIgnoreCase)
                .ToDictionary(g => g.Key!, g => g.OrderBy(p => p, StringComparer.Ordinal).First(), StringComparer.OrdinalIgnoreCase);
            foreach (var name in LinuxFileNames)
                if (byName.TryGetValue(name, out var path)) return path;
        }
        return KnownFiles.FirstOrDefault(_fileExists);
    }

    /// <summary>fontconfig may answer with a bitmap or Type 1 font; the rasteriser reads TrueType and OpenType only.</summary>
    public static bool IsOutlineFont(string path) =>
        Path.GetExtension(path).ToLowerInvariant() is ".ttf" or ".otf";
}
