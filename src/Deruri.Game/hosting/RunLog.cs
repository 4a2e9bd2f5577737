using Deruri.Engine;

namespace Deruri.Game.Hosting;

/// <summary>What the long runs (monkey, soak) read back from the log.</summary>
internal static class RunLog
{
    /// <summary>Errors that carry an exception: a component, routine, tween or call that threw.</summary>
    public static int Exceptions(EngineLog log) =>
        log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("Exception", StringComparison.Ordinal));
}
