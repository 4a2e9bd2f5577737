namespace Deruri.Game;

/// <summary>
/// The desktop's video service: each placement is ready a load delay after the start and again a load
/// delay after each showing. A video can be watched to the end or skipped; showing one that is not
/// ready ends it as failed.
/// </summary>
public sealed class HouseVideoService(HouseAdStage stage) : IVideoAdService
{
    private static readonly string[] Placements = [IAdvertising.DefaultZone, IAdvertising.RewardedVideoZone, IAdvertising.RewardedVideo];

    private readonly HashSet<string> _ready = new(StringComparer.Ordinal);

    public bool IsInitialized { get; private set; }

    public event Action<string, VideoResult>? VideoEnded;

    public void Initialize(string gameId)
    {
        if (IsInitialized) return;
        IsInitialized = true;
        stage.LogUnit("video game", gameId);
        foreach (var placement in Placements) Reload(placement);
    }

    public bool IsReady(string placement) => _ready.Contains(placement);

    public void Show(string placement)
    {
        if (!_ready.Remove(placement))
        {
            stage.Raise(() => VideoEnded?.Invoke(placement, VideoResult.Failed));
            return;
        }
        var rewarded = placement != IAdvertising.DefaultZone;
        stage.PresentVideo(rewarded, result =>
        {
            stage.Raise(() => VideoEnded?.Invoke(placement, result));
            Reload(placement);
        });
    }

    private void Reload(string placement) => stage.After(stage.Settings.VideoLoadSeconds, () => _ready.Add(placement));
}
