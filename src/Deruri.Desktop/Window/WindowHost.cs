using Deruri.Game.Hosting;

namespace Deruri.Desktop.Window;

/// <summary>Runs the game in a MonoGame window.</summary>
internal static class WindowHost
{
    public static int Run(GameOptions options)
    {
        Console.Error.WriteLine("the window is not built yet");
        return 1;
    }
}
