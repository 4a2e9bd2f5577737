namespace Deruri.Game;

/// <summary>Shows a web page to the player outside the game (the system's browser on a desktop).</summary>
public interface ILinkOpener
{
    /// <summary>
    /// Hands an absolute http or https address (<see cref="ExternalLinks"/> has checked it already) to a
    /// browser. The answer is null once the page went to a browser, or why it did not: at once when no
    /// opener could be started, or later, when the opener that took the address reports it found no
    /// browser.
    /// </summary>
    Task<string?> Open(Uri address);
}
