/*
 * Builds the process start info for one run by taking the game's own start command and appending
 * the options that Arguments derives from the request. Arguments is static and starts nothing, so
 * the option list can be read by itself.
 */
using System.Diagnostics;
using System.Globalization;

namespace Deruri.LevelCheck;

/// <summary>Starts the game's own executable with its headless command-line options.</summary>
public sealed class GameCommandLauncher(SelfCommand game) : IRunLauncher
{
    public ProcessStartInfo StartInfo(RunRequest run)
    {
        var info = game.StartInfo();
        // Each option and value is its own list entry, so a path with spaces needs no quoting.
        foreach (var arg in Arguments(run)) info.ArgumentList.Add(arg);
        return info;
    }

    /// <summary>The game's options for <paramref name="run"/>, as typed on its command line.</summary>
    public static IEnumerable<string> Arguments(RunRequest run)
    {
        yield return "--headless";
        yield return "--mute";
        yield return "--level";
        yield return run.Level.ToString(CultureInfo.InvariantCulture);
        yield return "--seed";
        yield return run.Seed.ToString(CultureInfo.InvariantCulture);
        yield return "--data-dir";
        yield return run.DataDir;
        yield return "--dump-state";
        yield return run.DumpPath;
        // A null folder leaves the option out altogether.
        if (run.LevelsDir is { } dir)
        {
            yield return "--levels";
            yield return dir;
        }
        // A played run gets no time limit here, while a start run is told to exit after 3 game
        // seconds.
        if (run.Kind == RunKind.Play)
        {
            yield return "--autoplay";
        }
        else
        {
            yield return "--exit-after";
            yield return RunRequest.StartSeconds.ToString(CultureInfo.InvariantCulture);
        }
    }
}
