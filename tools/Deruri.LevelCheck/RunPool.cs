using System.Collections.Concurrent;
using System.Diagnostics;

namespace Deruri.LevelCheck;

/// <summary>
/// Runs many level runs as separate processes, <see cref="CheckOptions.Jobs"/> at a time. Every run
/// gets its own data folder and state dump in a scratch folder, which is removed afterwards; the game's
/// shared state is per process, so runs never see one another.
/// </summary>
public sealed class RunPool(IRunLauncher launcher, CheckOptions options)
{
    /// <summary>Called after each finished run with the number done so far.</summary>
    public event Action<RunResult, int>? Finished;

    public IReadOnlyList<RunResult> RunAll(IReadOnlyList<(int Level, int Seed, RunKind Kind)> runs)
    {
        var scratch = Directory.CreateTempSubdirectory("deruri-levelcheck-").FullName;
        try
        {
            var results = new RunResult[runs.Count];
            var done = 0;
            var gate = new object();
            // One run at a time per worker, in the order given: the long runs are put first by the caller.
            var order = Partitioner.Create(Enumerable.Range(0, runs.Count), EnumerablePartitionerOptions.NoBuffering);
            Parallel.ForEach(order, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, options.Jobs) }, i =>
            {
                var (level, seed, kind) = runs[i];
                var folder = Path.Combine(scratch, $"{level}-{seed}-{kind}");
                Directory.CreateDirectory(folder);
                var request = new RunRequest(level, seed, kind, options.LevelsDir, Path.Combine(folder, "state.json"), Path.Combine(folder, "data"));
                var result = RunOne(request);
                TryDelete(folder);
                results[i] = result;
                lock (gate) Finished?.Invoke(result, ++done);
            });
            return results;
        }
        finally
        {
            TryDelete(scratch);
        }
    }

    private RunResult RunOne(RunRequest request)
    {
        var info = launcher.StartInfo(request);
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        using var process = new Process { StartInfo = info };
        var stderr = new System.Text.StringBuilder();
        process.ErrorDataReceived += (_, e) => { if (e.Data is { } line) lock (stderr) stderr.AppendLine(line); };
        process.OutputDataReceived += (_, _) => { };
        try
        {
            process.Start();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return RunResult.Failed(request, $"could not start {info.FileName}: {e.Message}");
        }
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        if (!process.WaitForExit(TimeSpan.FromSeconds(options.RunTimeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return RunResult.Failed(request, $"no result after {options.RunTimeoutSeconds:0} s");
        }
        process.WaitForExit();
        if (!File.Exists(request.DumpPath))
        {
            var why = stderr.ToString().Trim();
            return RunResult.Failed(request, $"exit code {process.ExitCode}, no state written" + (why.Length > 0 ? ": " + why : ""));
        }
        var result = RunResult.FromDump(request, File.ReadAllText(request.DumpPath));
        return result.Failure is null && process.ExitCode != 0
            ? result with { Failure = $"exit code {process.ExitCode}: {stderr.ToString().Trim()}" }
            : result;
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A scratch folder left behind in /tmp is harmless.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
