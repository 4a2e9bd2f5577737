namespace Deruri.Game;

/// <summary>
/// The banner-and-interstitial advertising service as the manager needs it. Like a real service's
/// client, it may call back on any thread: the manager hands every callback to the main loop.
/// </summary>
public interface IAdService
{
    /// <summary>Starts the service; <paramref name="completed"/> comes once it can serve ads.</summary>
    void Initialize(Action completed);

    /// <summary>A new banner of an ad unit at an edge of the screen, hidden and not loaded.</summary>
    IBannerAd CreateBanner(string adUnitId, AdAnchor edge);

    /// <summary>A new interstitial of an ad unit, not loaded.</summary>
    IInterstitialAd CreateInterstitial(string adUnitId);
}
