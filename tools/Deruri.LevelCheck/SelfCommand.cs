using System.Diagnostics;
using System.Reflection;

namespace Deruri.LevelCheck;

/// <summary>
/// How this process was started, so that it can start copies of itself: its own executable, or
/// <c>dotnet</c> followed by its entry assembly when it runs as <c>dotnet X.dll</c>.
/// </summary>
public sealed record SelfCommand(string Executable, IReadOnlyList<string> Prefix)
{
    public static SelfCommand Current()
    {
        var process = Environment.ProcessPath ?? throw new InvalidOperationException("this process cannot find its own executable");
        var viaHost = Path.GetFileNameWithoutExtension(process).Equals("dotnet", StringComparison.OrdinalIgnoreCase);
        // Under the host the entry assembly is the program, in the program's folder.
        var entry = Assembly.GetEntryAssembly()?.GetName().Name;
        return viaHost && entry is not null
            ? new SelfCommand(process, [Path.Combine(AppContext.BaseDirectory, entry + ".dll")])
            : new SelfCommand(process, []);
    }

    public ProcessStartInfo StartInfo()
    {
        var info = new ProcessStartInfo(Executable);
        foreach (var arg in Prefix) info.ArgumentList.Add(arg);
        return info;
    }
}
