using System.Collections;

namespace Deruri.Game;

/// <summary>
/// The one way the game opens pages outside itself (store pages, other games). Every address is
/// checked first: only absolute http and https addresses reach the opener, so a bad setting can
/// never start a program or open a local file. The host puts its own <see cref="Opener"/> in place;
/// until then addresses only go to the log.
/// </summary>
public sealed class ExternalLinks : Singleton<ExternalLinks>
{
    private ILinkOpener? _opener;

    public ILinkOpener Opener
    {
        get => _opener ??= new LoggingLinkOpener(World.Log);
        set => _opener = value;
    }

    /// <summary>What the player reads when a page cannot be opened.</summary>
    public const string NotOpenedMessage = "The page could not be opened in a browser";

    /// <summary>
    /// Opens <paramref name="address"/> when it is a web address; answers whether it went to an opener
    /// that has not failed so far. When it was not opened, now or once the opener gives up, a short
    /// notice tells the player, so the button does not seem to do nothing.
    /// </summary>
    public bool Open(string? address)
    {
        if (!TryParseWebAddress(address, out var uri))
        {
            World.Log.Warning($"not a web address, not opened: \"{address}\"");
            ScreenNotice.Show(World, NotOpenedMessage);
            return false;
        }
        var handed = Opener.Open(uri);
        if (!handed.IsCompleted)
        {
            StartRoutine(NoticeIfNotOpened(uri, handed));
            return true;
        }
        return Opened(uri, handed);
    }

    /// <summary>Waits, frame by frame on the game's thread, for an opener still at work.</summary>
    private IEnumerator NoticeIfNotOpened(Uri address, Task<string?> handed)
    {
        while (!handed.IsCompleted) yield return null;
        Opened(address, handed);
    }

    private bool Opened(Uri address, Task<string?> handed)
    {
        var why = handed.IsCompletedSuccessfully ? handed.Result : handed.Exception?.GetBaseException().Message ?? "the opener stopped";
        if (why is null) return true;
        World.Log.Warning($"cannot open {address.AbsoluteUri}: {why}");
        ScreenNotice.Show(World, NotOpenedMessage);
        return false;
    }

    public static bool TryParseWebAddress(string? address, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address)) return false;
        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }
}
