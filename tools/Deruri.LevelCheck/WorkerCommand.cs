using System.Diagnostics;

namespace Deruri.LevelCheck;

/// <summary>How to start a worker: the checker's executable with <see cref="Worker.Flag"/>.</summary>
public sealed record WorkerCommand(SelfCommand Checker)
{
    /// <summary>This very checker (run by hand or from the tests' build).</summary>
    public static WorkerCommand Self() => new(SelfCommand.Current());

    /// <summary>
    /// The checker that is built beside the running program (the game references it). A game compiled
    /// to one native executable has the checker inside and nothing beside it: then the game itself is
    /// the worker (it serves <see cref="Worker.Flag"/> too).
    /// </summary>
    public static WorkerCommand Beside() => Beside(AppContext.BaseDirectory, File.Exists);

    /// <param name="dir">The running program's folder.</param>
    /// <param name="fileExists">Whether a file exists.</param>
    public static WorkerCommand Beside(string dir, Func<string, bool> fileExists)
    {
        var host = Path.Combine(dir, OperatingSystem.IsWindows() ? "Deruri.LevelCheck.exe" : "Deruri.LevelCheck");
        if (fileExists(host)) return new(new SelfCommand(host, []));
        var assembly = Path.Combine(dir, "Deruri.LevelCheck.dll");
        if (!fileExists(assembly)) return Self();
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        return new(new SelfCommand(dotnet, [assembly]));
    }

    public ProcessStartInfo StartInfo()
    {
        var info = Checker.StartInfo();
        info.ArgumentList.Add(Worker.Flag);
        return info;
    }
}
