using System.Diagnostics;
using Deruri.Engine;
using Deruri.Game;
using Deruri.Game.Hosting;
using Microsoft.Xna.Framework.Graphics;

namespace Deruri.Desktop.Window;

/// <summary>Runs the game in a MonoGame window.</summary>
internal static class WindowHost
{
    /// <summary>Opens the window, plays until the run ends or the window is closed, and returns the run's exit code.</summary>
    public static int Run(GameOptions options)
    {
        var sinceStart = Stopwatch.StartNew();
        var log = new EngineLog();
        var audio = options.Mute ? new SilentAudioBackend() : MonoGameAudio.Create(log);
        try
        {
            // A first guess at the drawing area; the window sets the real one before the first frame.
            var (width, height) = options.WindowSize ?? (WindowSizing.DefaultWidth, WindowSizing.DefaultHeight);
            var area = GameArea.Fit(width, height);
            using var session = new GameSession(options, audio, area.Width, area.Height, log: log);
            // A monkey run clicks every button it finds: its links are logged, never opened.
            if (options.MonkeyMinutes is null) ExternalLinks.Instance!.Opener = new BrowserLinkOpener();
            session.Services.Clipboard = new SystemClipboard(log);
            DeruriGame game;
            try
            {
                game = new DeruriGame(session, log, sinceStart);
            }
            catch (Exception e)
            {
                // No display, no video driver: say so plainly rather than with a stack trace.
                Console.Error.WriteLine($"cannot open a window ({e.Message}); --headless runs without one");
                return 1;
            }
            using (game)
            {
                try
                {
                    game.Run();
                }
                catch (NoSuitableGraphicsDeviceException e)
                {
                    Console.Error.WriteLine($"cannot draw in a window ({e.Message}); --headless runs without one");
                    return 1;
                }
            }
            return session.ExitCode;
        }
        finally
        {
            (audio as IDisposable)?.Dispose();
        }
    }
}
