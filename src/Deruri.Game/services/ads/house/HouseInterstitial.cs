namespace Deruri.Game;

/// <summary>A house interstitial: loads after the stage's load delay; shown once, it closes when the player closes it.</summary>
internal sealed class HouseInterstitial(HouseAdStage stage) : IInterstitialAd
{
    public event Action? Loaded;

    public event Action? Failed;

    public event Action? Closed;

    public bool IsLoaded { get; private set; }

    public HouseAdCard? Card { get; private set; }

    private bool _destroyed;
    private bool _loading;

    public void Load()
    {
        if (_destroyed || _loading || IsLoaded) return;
        _loading = true;
        stage.After(stage.Settings.AdLoadSeconds, () =>
        {
            _loading = false;
            if (_destroyed) return;
            Card = stage.NextCard();
            IsLoaded = true;
            stage.Raise(Loaded);
        });
    }

    /// <summary>Shows the card full screen; one that has not loaded, or has been shown, fails instead.</summary>
    public void Show()
    {
        if (_destroyed || !IsLoaded || Card is null)
        {
            stage.Raise(Failed);
            return;
        }
        IsLoaded = false;
        stage.Present(Card, () => stage.Raise(Closed));
    }

    public void Destroy()
    {
        _destroyed = true;
        IsLoaded = false;
    }
}
