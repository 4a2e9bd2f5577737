namespace Deruri.LevelCheck;

/// <summary>
/// Runs many level runs on <see cref="CheckOptions.Jobs"/> worker processes, one run at a time each, in
/// the order given. Every run gets its own data folder and state dump in a scratch folder, which is
/// removed afterwards. A worker that dies or takes too long is replaced, and its run counts as failed.
/// </summary>
public sealed class RunPool(WorkerCommand worker, CheckOptions options)
{
    /// <summary>Called after each finished run with the number done so far.</summary>
    public event Action<RunResult, int>? Finished;

    public IReadOnlyList<RunResult> RunAll(IReadOnlyList<(int Level, int Seed, RunKind Kind)> runs)
    {
        var scratch = Directory.CreateTempSubdirectory("deruri-levelcheck-").FullName;
        try
        {
            var results = new RunResult[runs.Count];
            var next = -1;
            var done = 0;
            var gate = new object();
            var threads = Enumerable.Range(0, Math.Max(1, Math.Min(options.Jobs, runs.Count))).Select(_ => new Thread(() =>
            {
                WorkerProcess? process = null;
                try
                {
                    for (var i = Interlocked.Increment(ref next); i < runs.Count; i = Interlocked.Increment(ref next))
                    {
                        var (level, seed, kind) = runs[i];
                        var folder = Path.Combine(scratch, $"{level}-{seed}-{kind}");
                        Directory.CreateDirectory(folder);
                        var request = new RunRequest(level, seed, kind, options.LevelsDir, Path.Combine(folder, "state.json"), Path.Combine(folder, "data"));
                        var result = RunOne(request, ref process);
                        TryDelete(folder);
                        results[i] = result;
                        lock (gate) Finished?.Invoke(result, ++done);
                    }
                }
                finally
                {
                    process?.Dispose();
                }
            })).ToList();
            foreach (var thread in threads) thread.Start();
            foreach (var thread in threads) thread.Join();
            return results;
        }
        finally
        {
            TryDelete(scratch);
        }
    }

    private RunResult RunOne(RunRequest request, ref WorkerProcess? process)
    {
        if (process is null)
        {
            var (started, error) = WorkerProcess.Start(worker);
            if (started is null) return RunResult.Failed(request, error!);
            process = started;
        }
        var reply = process.Run(request, TimeSpan.FromSeconds(options.RunTimeoutSeconds));
        if (reply is null)
        {
            process.Kill();
            process.Dispose();
            process = null;
            return RunResult.Failed(request, $"no result within {options.RunTimeoutSeconds:0} s (the worker was replaced)");
        }
        if (!File.Exists(request.DumpPath))
            return RunResult.Failed(request, reply == "0" ? "no state written" : reply);
        var result = RunResult.FromDump(request, File.ReadAllText(request.DumpPath));
        return result.Failure is null && reply != "0" ? result with { Failure = $"the run ended with {reply}" } : result;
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
