/*
 * Lets a test decide when an ad service's callbacks fire. Code under test calls Initialize and the
 * Create methods; the service keeps the completion callback and records each banner and
 * interstitial it hands out. The test then picks one from the lists and calls FinishLoad, Fail or
 * Close, or calls Complete on the service. These all go through ScriptedAdService.Raise, so
 * OffThread moves every callback to another thread at once.
 */
namespace Deruri.Game.Tests.services;

/// <summary>
/// An advertising service that does only what the test says, and calls back from a thread of its own
/// when asked to, as a real service's client may.
/// </summary>
internal sealed class ScriptedAdService : IAdService
{
    public Action? Completed { get; private set; }

    public bool OffThread { get; set; }

    public List<ScriptedInterstitial> Interstitials { get; } = new();

    public List<ScriptedBanner> Banners { get; } = new();

    public void Initialize(Action completed) => Completed = completed;

    public void Complete() => Raise(Completed);

    public IBannerAd CreateBanner(string adUnitId, AdAnchor edge)
    {
        var banner = new ScriptedBanner(this, edge);
        Banners.Add(banner);
        return banner;
    }

    public IInterstitialAd CreateInterstitial(string adUnitId)
    {
        var ad = new ScriptedInterstitial(this, adUnitId);
        Interstitials.Add(ad);
        return ad;
    }

    /// <summary>Raises a callback here or on a thread of its own, finished before this returns.</summary>
    public void Raise(Action? callback)
    {
        if (callback is null) return;
        if (!OffThread)
        {
            callback();
            return;
        }
        // A fresh thread for each callback guarantees that it does not run on the caller's thread.
        // Join then blocks until it is done, so a test can assert straight after Raise; a callback
        // that waits for the calling thread would hang here.
        var thread = new Thread(() => callback());
        thread.Start();
        thread.Join();
    }
}

internal sealed class ScriptedBanner(ScriptedAdService service, AdAnchor edge) : IBannerAd
{
    public event Action? Loaded;

    public AdAnchor Edge { get; } = edge;

    public bool Shown { get; private set; }

    public bool Destroyed { get; private set; }

    public void Load() { }

    public void FinishLoad() => service.Raise(Loaded);

    public void Show() => Shown = true;

    public void Hide() => Shown = false;

    public void Destroy() => Destroyed = true;
}

internal sealed class ScriptedInterstitial(ScriptedAdService service, string unit) : IInterstitialAd
{
    public event Action? Loaded;

    public event Action? Failed;

    public event Action? Closed;

    public string Unit { get; } = unit;

    public bool IsLoaded { get; private set; }

    public int Loads { get; private set; }

    public int Shows { get; private set; }

    public bool Destroyed { get; private set; }

    /// <summary>
    /// Only counts the request. IsLoaded stays as it is until the test calls FinishLoad.
    /// </summary>
    public void Load() => Loads++;

    public void FinishLoad()
    {
        // Set before Loaded is raised, so a handler that asks IsLoaded already sees true.
        IsLoaded = true;
        service.Raise(Loaded);
    }

    public void Fail() => service.Raise(Failed);

    public void Show()
    {
        Shows++;
        // Showing uses up the ad, so another FinishLoad is needed before IsLoaded is true again.
        // Closed is not raised here; the test does that with Close.
        IsLoaded = false;
    }

    public void Close() => service.Raise(Closed);

    public void Destroy() => Destroyed = true;
}
