namespace Deruri.Game;

/// <summary>Shows a web page to the player outside the game (the system's browser on a desktop).</summary>
public interface ILinkOpener
{
    /// <summary>
    /// Opens an absolute http or https address (<see cref="ExternalLinks"/> has checked it already);
    /// false when the page could not be handed to a browser.
    /// </summary>
    bool Open(Uri address);
}
