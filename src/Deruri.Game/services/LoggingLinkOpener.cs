using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// The opener of runs without a browser (headless runs, tests that do not watch links): it only
/// writes the address to the log, so a run still shows which page would have opened.
/// </summary>
public sealed class LoggingLinkOpener(EngineLog log) : ILinkOpener
{
    public Task<string?> Open(Uri address)
    {
        log.Info($"open link: {address.AbsoluteUri}");
        return Task.FromResult<string?>(null);
    }
}
