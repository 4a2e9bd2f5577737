/*
 * Checks how the save folder is chosen from an override, environment variables and the platform.
 * Resolve takes the variable lookup and the platform as arguments, so both platforms' rules can be
 * tested on either system without touching the real environment.
 */
namespace Deruri.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    /// <summary>
    /// Built under the temporary folder so that the path is absolute on the system running the
    /// tests; a relative data path would be passed over, as one of the cases shows.
    /// </summary>
    private static readonly string Home = Path.Combine(Path.GetTempPath(), "home", "player");
    private static readonly string Xdg = Path.Combine(Path.GetTempPath(), "xdg", "data");

    /// <summary>
    /// An override wins on both platforms. Otherwise Windows uses APPDATA and ignores
    /// XDG_DATA_HOME, while elsewhere an absolute XDG_DATA_HOME comes before the folder under HOME.
    /// </summary>
    public static TheoryData<string?, string?, bool, string> Cases => new()
    {
        // overrideDir, XDG_DATA_HOME, isWindows, expected
        { Path.Combine(Home, "custom"), Xdg, false, Path.Combine(Home, "custom") },
        { Path.Combine(Home, "custom"), null, true, Path.Combine(Home, "custom") },
        { null, Xdg, false, Path.Combine(Xdg, "deruri-bubbles") },
        { "", Xdg, false, Path.Combine(Xdg, "deruri-bubbles") },
        { null, null, false, Path.Combine(Home, ".local", "share", "deruri-bubbles") },
        { null, "", false, Path.Combine(Home, ".local", "share", "deruri-bubbles") },
        { null, "relative/data", false, Path.Combine(Home, ".local", "share", "deruri-bubbles") },
        { null, Xdg, true, Path.Combine(@"C:\Users\player\AppData\Roaming", "DeruriBubbles") },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Resolve_picks_the_folder_for_the_platform(string? overrideDir, string? xdgDataHome, bool isWindows, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = Home,
            ["XDG_DATA_HOME"] = xdgDataHome,
            ["APPDATA"] = @"C:\Users\player\AppData\Roaming",
        };

        // Variables not in the dictionary read as null, just as unset ones would.
        Assert.Equal(expected, DataFolder.Resolve(overrideDir, name => environment.GetValueOrDefault(name), isWindows));
    }

    [Fact]
    public void A_relative_override_is_made_absolute()
    {
        var resolved = DataFolder.Resolve("saves", _ => null, isWindows: false);

        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), resolved);
    }

    [Fact]
    public void The_database_is_player_db_inside_the_folder()
    {
        Assert.Equal(Path.Combine(Home, "player.db"), DataFolder.DatabasePath(Home));
    }
}
