using Deruri.Engine;
using Deruri.Game.Hosting;

namespace Deruri.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        // A level check started from the natively compiled game has no checker beside it: its workers
        // are copies of the game.
        if (args is [LevelCheck.Worker.Flag]) return LevelCheck.Worker.Serve(Console.In, Console.Out);
        // The store and the sounds are set up a little later, once the options are read: their engines
        // load meanwhile.
        SqliteKeyValueStore.LoadEngineAhead();
        Game.GameContent.PrepareAhead();
        GameOptions? options = null;
        LevelCheck.CheckOptions? check = null;
        var parsed = CommandLine.Parse(args, o => options = o, check: c => check = c);
        if (parsed == 0 && check is not null)
        {
            // The levels are played by the checker built beside the game, on the game's headless host.
            return LevelCheck.CheckArguments.Check(LevelCheck.WorkerCommand.Beside(), check);
        }
        if (parsed != 0 || options is null) return parsed;
        try
        {
            if (options.ExportSoundsDir is { } dir)
            {
                var written = Game.Sound.SoundExporter.ExportAll(dir);
                Console.WriteLine($"wrote {written} clips to {Path.GetFullPath(dir)}");
                return 0;
            }
            return options.Headless ? HeadlessHost.Run(options) : Window.WindowHost.Run(options);
        }
        catch (StoreUnavailableException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        catch (ScriptException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        catch (InvalidOperationException e) when (options.Headless)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
    }
}
