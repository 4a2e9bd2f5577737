using System.Diagnostics;
using Deruri.Engine;
using Deruri.Game.Hosting;

namespace Deruri.Desktop.Window;

/// <summary>Runs the game in a MonoGame window.</summary>
internal static class WindowHost
{
    /// <summary>Opens the window, plays until the run ends or the window is closed, and returns the run's exit code.</summary>
    public static int Run(GameOptions options)
    {
        var sinceStart = Stopwatch.StartNew();
        var log = new EngineLog();
        var audio = options.Mute ? new Engine.SilentAudioBackend() : MonoGameAudio.Create(log);
        try
        {
            var size = WindowSizing.Initial(options.WindowSize, (WindowSizing.DefaultWidth, WindowSizing.DefaultHeight));
            var area = GameArea.Fit(size.Width, size.Height);
            using var session = new GameSession(options, audio, area.Width, area.Height, log: log);
            using (var game = new DeruriGame(session, log, sinceStart))
                game.Run();
            return session.ExitCode;
        }
        finally
        {
            (audio as IDisposable)?.Dispose();
        }
    }
}
