namespace Deruri.Engine;

/// <summary>Where the player's saved data lives on this machine.</summary>
public static class DataFolder
{
    private const string DatabaseFileName = "player.db";

    /// <summary>
    /// <paramref name="overrideDir"/> when given; otherwise %APPDATA%\DeruriBubbles on Windows, and
    /// elsewhere (macOS included) $XDG_DATA_HOME/deruri-bubbles when that variable holds an absolute
    /// path, else ~/.local/share/deruri-bubbles.
    /// </summary>
    public static string Resolve(string? overrideDir)
    {
        return Resolve(overrideDir, Environment.GetEnvironmentVariable, OperatingSystem.IsWindows());
    }

    /// <summary>The database file inside <paramref name="folder"/>.</summary>
    public static string DatabasePath(string folder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        return Path.Combine(folder, DatabaseFileName);
    }

    internal static string Resolve(string? overrideDir, Func<string, string?> environment, bool isWindows)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir))
        {
            return Path.GetFullPath(overrideDir);
        }

        if (isWindows)
        {
            var appData = NonEmpty(environment("APPDATA"))
                ?? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            return Path.Combine(appData, "DeruriBubbles");
        }

        // A relative XDG_DATA_HOME is invalid and must be ignored, so the data cannot wander with
        // the working directory.
        var xdgDataHome = NonEmpty(environment("XDG_DATA_HOME"));
        if (xdgDataHome is not null && Path.IsPathFullyQualified(xdgDataHome))
        {
            return Path.Combine(xdgDataHome, "deruri-bubbles");
        }

        var home = NonEmpty(environment("HOME"))
            ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "deruri-bubbles");
    }

    private static string? NonEmpty(string? value)
    {
        return string.IsNullOrEmpty(value) ? null : value;
    }
}
