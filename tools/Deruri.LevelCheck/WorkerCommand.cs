using System.Diagnostics;

namespace Deruri.LevelCheck;

/// <summary>How to start a worker: the checker's executable with <see cref="Worker.Flag"/>.</summary>
public sealed record WorkerCommand(SelfCommand Checker)
{
    /// <summary>This very checker (run by hand or from the tests' build).</summary>
    public static WorkerCommand Self() => new(SelfCommand.Current());

    /// <summary>The checker that is built beside the running program (the game references it).</summary>
    public static WorkerCommand Beside()
    {
        var dir = AppContext.BaseDirectory;
        var host = Path.Combine(dir, OperatingSystem.IsWindows() ? "Deruri.LevelCheck.exe" : "Deruri.LevelCheck");
        if (File.Exists(host)) return new(new SelfCommand(host, []));
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        return new(new SelfCommand(dotnet, [Path.Combine(dir, "Deruri.LevelCheck.dll")]));
    }

    public ProcessStartInfo StartInfo()
    {
        var info = Checker.StartInfo();
        info.ArgumentList.Add(Worker.Flag);
        return info;
    }
}
