/*
 * Reads cases from a text file, runs the game as a process for each, several at a time, and
 * compares the exit code and the first line of output. Mismatches are gathered rather than
 * asserted one by one, so a single run reports them together. The files and folders the cases
 * refer to are made beforehand in a temporary folder that Dispose deletes.
 */
namespace Deruri.Desktop.Tests;

/// <summary>Every bad command line in tests/corpus/command-lines.txt ends the game with its exit code and its one line.</summary>
public sealed class CommandLineCorpusTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("deruri-cli-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Each_bad_command_line_gives_its_message_and_exit_code()
    {
        var file = Path.Combine(_dir, "plain-file");
        File.WriteAllText(file, "x");
        var folder = Path.Combine(_dir, "empty-folder");
        Directory.CreateDirectory(folder);
        var dbFolder = Path.Combine(_dir, "db-folder");
        // player.db is made as a folder, so it cannot be opened as a file.
        Directory.CreateDirectory(Path.Combine(dbFolder, "player.db"));
        string Fill(string text) => text.Replace("{file}", file).Replace("{folder}", folder).Replace("{dbfolder}", dbFolder);

        // A case reads "arguments | exit code | first line"; blank lines and lines starting with #
        // are skipped.
        var cases = File.ReadAllLines(Path.Combine(CorpusFolder, "command-lines.txt"))
            .Where(line => line.Length > 0 && !line.StartsWith('#'))
            .Select(line => line.Split(" | "))
            .ToList();
        Assert.NotEmpty(cases);
        // Several threads add to this at once, which a plain List does not support.
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(cases, parts =>
        {
            // Arguments are split at single spaces, so an empty one has to be written as ''.
            var args = Fill(parts[0]).Split(' ').Select(a => a == "''" ? "" : a).ToArray();
            var expected = Fill(parts[2]);
            // Cases that do not name a data folder get their own, so no run touches the player's real data.
            if (!args.Contains("--data-dir")) args = [.. args, "--data-dir", Path.Combine(_dir, "data-" + Guid.NewGuid())];
            var run = DesktopRun.Start(args);
            // Output holds standard output before standard error, so a line on the former is found
            // first. Lines starting with ALSA do not count as the game's message.
            var first = run.Output.Split('\n').Select(l => l.TrimEnd('\r')).FirstOrDefault(l => l.Length > 0 && !l.StartsWith("ALSA", StringComparison.Ordinal));
            if (run.ExitCode != int.Parse(parts[1]) || first != expected)
                failures.Add($"{parts[0]}: exit {run.ExitCode}, first line \"{first}\"; wanted {parts[1]}, \"{expected}\"");
        });

        Assert.Empty(failures);
    }

    private static string CorpusFolder
    {
        get
        {
            // Climbs from the test's output folder to the nearest ancestor that holds
            // tests/corpus, so the working directory does not matter.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                var corpus = Path.Combine(dir.FullName, "tests", "corpus");
                if (Directory.Exists(corpus)) return corpus;
            }
            throw new DirectoryNotFoundException("tests/corpus not found above " + AppContext.BaseDirectory);
        }
    }
}
