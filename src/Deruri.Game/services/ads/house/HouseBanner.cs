/*
 * Keeps one banner's state and tells the stage when it changes. The card arrives only through the
 * delayed callback that Load schedules, and Destroy is final, since Show and that callback both
 * check IsDestroyed.
 */
namespace Deruri.Game;

/// <summary>A house banner: loads after the stage's load delay, then shows its card at its edge while shown.</summary>
internal sealed class HouseBanner(HouseAdStage stage, AdAnchor edge) : IBannerAd
{
    public event Action? Loaded;

    public AdAnchor Edge { get; } = edge;

    public HouseAdCard? Card { get; private set; }

    public bool IsShown { get; private set; }

    public bool IsDestroyed { get; private set; }

    public void Load() => stage.After(stage.Settings.AdLoadSeconds, () =>
    {
        // The banner may be destroyed during the delay; it then takes no card and raises no
        // Loaded.
        if (IsDestroyed) return;
        Card = stage.NextCard();
        stage.BannersChanged();
        stage.Raise(Loaded);
    });

    public void Show()
    {
        if (IsDestroyed) return;
        IsShown = true;
        stage.BannersChanged();
    }

    public void Hide()
    {
        IsShown = false;
        stage.BannersChanged();
    }

    public void Destroy()
    {
        IsDestroyed = true;
        IsShown = false;
        stage.Forget(this);
    }
}
