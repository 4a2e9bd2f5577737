/*
 * Checks the order in which FontLocator.Find settles on a font file, using a machine that exists
 * only in memory. FakeMachine holds the fontconfig answers and the file list, and Locator() hands
 * both to the real class as three delegates, so no installed font affects a result. Each test
 * fills the machine first, then calls Find, and some also read back which patterns were asked.
 */
using Deruri.Desktop.Window;

namespace Deruri.Desktop.Tests;

public class FontLocatorTests
{
    private sealed class FakeMachine
    {
        public Dictionary<string, string> Fontconfig { get; } = new();
        public HashSet<string> Files { get; } = new();
        public List<string> Asked { get; } = new();

        /// <summary>
        /// An unknown pattern gives null, which stands for a machine without fontconfig. The folder
        /// listing matches by path prefix, so it returns files at any depth below the folder.
        /// </summary>
        public FontLocator Locator() => new(
            pattern => { Asked.Add(pattern); return Fontconfig.GetValueOrDefault(pattern); },
            Files.Contains,
            folder => Files.Where(f => f.StartsWith(folder + "/", StringComparison.Ordinal)));
    }

    [Fact]
    public void Takes_fontconfigs_bold_sans_first()
    {
        var m = new FakeMachine();
        m.Fontconfig["sans:bold"] = "/opt/fonts/Bold.ttf";
        m.Fontconfig["sans"] = "/opt/fonts/Regular.ttf";
        m.Files.UnionWith(["/opt/fonts/Bold.ttf", "/opt/fonts/Regular.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"]);
        Assert.Equal("/opt/fonts/Bold.ttf", m.Locator().Find());
        // The usable bold answer ends the search, so plain sans is not even asked for.
        Assert.Equal(["sans:bold"], m.Asked);
    }

    [Theory]
    [InlineData("/usr/share/fonts/misc/6x13-ISO8859-1.pcf.gz")] // a bitmap font
    [InlineData("/usr/share/fonts/type1/n019004l.pfb")]         // Type 1
    [InlineData("/gone/Bold.ttf")]                              // a stale cache entry
    public void Skips_a_fontconfig_answer_it_cannot_read_and_asks_for_plain_sans(string unusable)
    {
        var m = new FakeMachine();
        m.Fontconfig["sans:bold"] = unusable;
        m.Fontconfig["sans"] = "/opt/fonts/Regular.otf";
        // The first two unusable files do exist here, so only their format can rule them out;
        // /gone/Bold.ttf is left out, so it fails on existence.
        m.Files.UnionWith(["/usr/share/fonts/misc/6x13-ISO8859-1.pcf.gz", "/usr/share/fonts/type1/n019004l.pfb", "/opt/fonts/Regular.otf"]);
        Assert.Equal("/opt/fonts/Regular.otf", m.Locator().Find());
        Assert.Equal(["sans:bold", "sans"], m.Asked);
    }

    [Fact]
    public void Without_fontconfig_searches_the_font_folders_bold_names_first()
    {
        var m = new FakeMachine();
        // The regular face is added first, so taking the first file listed would fail.
        m.Files.UnionWith([
            "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
            "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
            "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        ]);
        Assert.Equal("/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", m.Locator().Find());
    }

    [Fact]
    public void Looks_in_the_local_font_folder_when_the_shared_one_has_none_of_the_names()
    {
        var m = new FakeMachine();
        // Other.ttf shows that an unknown name is not accepted, and arial.ttf that the local
        // folder comes before the Windows one.
        m.Files.UnionWith(["/usr/share/fonts/X11/Other.ttf", "/usr/local/share/fonts/NotoSans-Regular.ttf", @"C:\Windows\Fonts\arial.ttf"]);
        Assert.Equal("/usr/local/share/fonts/NotoSans-Regular.ttf", m.Locator().Find());
    }

    [Theory]
    [InlineData(@"C:\Windows\Fonts\arialbd.ttf", @"C:\Windows\Fonts\arial.ttf", @"C:\Windows\Fonts\arialbd.ttf")]
    [InlineData("/Library/Fonts/Arial.ttf", "/System/Library/Fonts/Supplemental/Arial Bold.ttf", "/System/Library/Fonts/Supplemental/Arial Bold.ttf")]
    public void Falls_back_to_the_windows_and_macos_files_best_first(string one, string other, string expected)
    {
        var m = new FakeMachine();
        m.Files.UnionWith([one, other]);
        Assert.Equal(expected, m.Locator().Find());
    }

    [Fact]
    public void Finds_nothing_on_a_machine_without_fonts() =>
        Assert.Null(new FakeMachine().Locator().Find());
}
