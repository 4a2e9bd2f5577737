namespace Deruri.Game;

/// <summary>
/// The video advertising service with named placements. <see cref="VideoEnded"/> may come on any
/// thread; showing a placement that is not ready ends it as failed.
/// </summary>
public interface IVideoAdService
{
    bool IsInitialized { get; }

    void Initialize(string gameId);

    bool IsReady(string placement);

    void Show(string placement);

    event Action<string, VideoResult>? VideoEnded;
}
