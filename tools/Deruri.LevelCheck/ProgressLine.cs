using System.Diagnostics;

namespace Deruri.LevelCheck;

/// <summary>
/// The line that shows how far a check has come. On a terminal it is rewritten in place; into a log
/// it is written once every tenth of the way.
/// </summary>
public sealed class ProgressLine(TextWriter output, int total, bool inPlace)
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private int _lastTenth = -1;

    public void Report(RunResult result, int done)
    {
        var outcome = result.Failure is not null ? "failed" : result.Run.Kind == RunKind.Start ? "started" : result.Won ? "won" : "lost";
        var line = $"[{done,4}/{total}] {100.0 * done / Math.Max(1, total),3:0}%  level {result.Run.Level,3} seed {result.Run.Seed} {outcome,-7} {_clock.Elapsed.TotalSeconds,5:0} s";
        if (inPlace)
        {
            output.Write("\r" + line);
            if (done == total) output.WriteLine();
            return;
        }
        var tenth = 10 * done / Math.Max(1, total);
        if (tenth == _lastTenth && done != total) return;
        _lastTenth = tenth;
        output.WriteLine(line);
    }
}
