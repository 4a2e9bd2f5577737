using Deruri.Engine;

namespace Deruri.Game.Hosting;

/// <summary>
/// Runs a session with no window and no GPU, as fast as the machine allows, in frames of exactly
/// 1/60 s of game time. Sound goes to a silent back end.
/// </summary>
public static class HeadlessHost
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Runs until the session ends and returns its exit code.</summary>
    public static int Run(GameOptions options, IClock? clock = null, EngineLog? log = null)
    {
        using var session = new GameSession(options with { Headless = true }, new SilentAudioBackend(), 480, 800, clock, log);
        return Run(session);
    }

    public static int Run(GameSession session)
    {
        var options = session.Options;
        if (options.ExitAfter is null && session.Script is null && session.Monkey is null && session.Soak is null && !(options.Autoplay && options.Level is not null))
            throw new InvalidOperationException("a headless run needs --script, --exit-after, --monkey, --soak or --level with --autoplay to know when to stop");
        session.ScreenshotRequested += path => session.World.Log.Warning($"screenshot {path}: there is no window to take it from");
        while (!session.IsFinished) session.Tick(FrameSeconds);
        session.Finish();
        return session.ExitCode;
    }
}
