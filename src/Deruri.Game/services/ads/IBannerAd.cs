namespace Deruri.Game;

/// <summary>A banner of the advertising service. <see cref="Loaded"/> may come on any thread.</summary>
public interface IBannerAd
{
    event Action? Loaded;

    void Load();

    void Show();

    void Hide();

    void Destroy();
}
