namespace Deruri.Game;

/// <summary>A full-screen advertisement of the advertising service. Its events may come on any thread.</summary>
public interface IInterstitialAd
{
    event Action? Loaded;

    event Action? Failed;

    event Action? Closed;

    bool IsLoaded { get; }

    void Load();

    void Show();

    void Destroy();
}
