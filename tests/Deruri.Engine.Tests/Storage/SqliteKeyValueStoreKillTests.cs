/*
 * Checks that finished writes outlive a killed process. The test starts a separate probe program
 * on a database in a temporary folder, reads the write counts it prints, kills it, then opens the
 * same database here and compares. StartProbe launches the program and ProbeAssemblyPath works out
 * where it was built.
 */
using System.Diagnostics;
using System.Globalization;

namespace Deruri.Engine.Tests.Storage;

/// <summary>A game killed outright must not lose a write that had already returned.</summary>
public sealed class SqliteKeyValueStoreKillTests : IDisposable
{
    private const int WritesBeforeKill = 200;

    private readonly TempDirectory _directory = new();

    public void Dispose()
    {
        _directory.Dispose();
    }

    [Fact]
    public async Task A_write_reported_before_a_hard_kill_is_there_on_reopen()
    {
        var dbPath = _directory.File("player.db");
        using var probe = StartProbe(dbPath);
        // Only a guard against a hung probe; nothing here depends on how fast it runs.
        using var hangGuard = new CancellationTokenSource(TimeSpan.FromMinutes(2));

        var reported = 0;
        // Ends at the 200th report, or earlier if the output closes because the probe stopped by
        // itself.
        while (reported < WritesBeforeKill && await probe.StandardOutput.ReadLineAsync(hangGuard.Token) is { } line)
        {
            reported = int.Parse(line, CultureInfo.InvariantCulture);
        }

        probe.Kill();
        await probe.WaitForExitAsync(hangGuard.Token);
        // Tells a probe that failed early apart from lost writes, and shows its error output.
        Assert.True(reported == WritesBeforeKill, $"The probe stopped after {reported} writes: {await probe.StandardError.ReadToEndAsync(hangGuard.Token)}");

        var warnings = new List<string>();
        using var store = SqliteKeyValueStore.Open(dbPath, warnings.Add);
        var counter = store.GetInt("counter");
        var counterText = int.Parse(store.GetString("counter-text", "-1"), CultureInfo.InvariantCulture);

        Assert.Empty(warnings);
        // More than was reported is fine, as the probe may write on until the kill takes effect;
        // fewer means a finished write was lost.
        Assert.True(counter >= reported, $"Reported {reported} writes but only {counter} survived.");
        // The text is written after the number, so the kill may fall between the two.
        Assert.InRange(counterText, counter - 1, counter);
    }

    private static Process StartProbe(string dbPath)
    {
        // Prefers the dotnet host named in the environment; otherwise the one found on the search
        // path is used.
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } path ? path : "dotnet";
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ProbeAssemblyPath());
        start.ArgumentList.Add(dbPath);
        return Process.Start(start) ?? throw new InvalidOperationException("The store probe did not start.");
    }

    /// <summary>The probe is built beside this test project: tests/Deruri.Engine.StoreProbe/bin/&lt;configuration&gt;/&lt;framework&gt;.</summary>
    private static string ProbeAssemblyPath()
    {
        var output = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory));
        var configuration = output.Parent!;
        // Climbs from the configuration folder through bin and the test project to the tests
        // folder. The probe is then taken from the same configuration and framework as this build.
        var testsFolder = configuration.Parent!.Parent!.Parent!;
        var probe = Path.Combine(testsFolder.FullName, "Deruri.Engine.StoreProbe", "bin",
            configuration.Name, output.Name, "Deruri.Engine.StoreProbe.dll");
        return File.Exists(probe) ? probe : throw new FileNotFoundException("The store probe has not been built.", probe);
    }
}
