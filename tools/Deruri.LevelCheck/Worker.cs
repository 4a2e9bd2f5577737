using Deruri.Engine;
using Deruri.Game.Hosting;

namespace Deruri.LevelCheck;

/// <summary>
/// A long-lived process that plays the runs it is sent, one line each, on the game's headless host.
/// The game's process-wide state is put back to its start before every run, so each run plays as in a
/// fresh process; the process itself stays warm, which makes a run several times cheaper.
/// </summary>
public static class Worker
{
    public const string Flag = "--worker";

    /// <summary>The reply to a run: this prefix, then the host's exit code or the error.</summary>
    public const string Done = "run-done ";

    public static int Serve(TextReader input, TextWriter output)
    {
        var statics = GameStatics.Take(typeof(Game.G).Assembly, typeof(World).Assembly);
        for (var line = input.ReadLine(); line is not null; line = input.ReadLine())
        {
            if (RunRequest.Parse(line) is not { } run)
            {
                output.WriteLine(Done + "error not a run: " + line);
                output.Flush();
                continue;
            }
            statics.Restore();
            string reply;
            try
            {
                reply = HeadlessHost.Run(run.ToOptions(), log: new EngineLog { Sink = null }).ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            catch (Exception e)
            {
                // A run that throws is that run's failure; the worker goes on with the next one.
                reply = "error " + e.GetType().Name + ": " + e.Message.ReplaceLineEndings(" ");
            }
            output.WriteLine(Done + reply);
            output.Flush();
        }
        return 0;
    }
}
