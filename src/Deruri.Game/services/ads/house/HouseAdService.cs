namespace Deruri.Game;

/// <summary>
/// The desktop's banner-and-interstitial service: our own advertisements, shown by the house stage.
/// No advertising network can be reached from a desktop build, so the game advertises itself.
/// </summary>
public sealed class HouseAdService(HouseAdStage stage) : IAdService
{
    public void Initialize(Action completed) => stage.After(0, () => stage.Raise(completed));

    public IBannerAd CreateBanner(string adUnitId, AdAnchor edge)
    {
        stage.LogUnit("banner", adUnitId);
        return stage.Track(new HouseBanner(stage, edge));
    }

    public IInterstitialAd CreateInterstitial(string adUnitId)
    {
        stage.LogUnit("interstitial", adUnitId);
        return new HouseInterstitial(stage);
    }
}
