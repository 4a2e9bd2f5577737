/*
 * Runs a whole headless session for each combination of the no-ads option and a settings file,
 * then looks in the session's world for the advertising components. Ads are expected only when
 * neither the option nor the file turns them off.
 */
using Deruri.Engine;
using Deruri.Game.Hosting;

namespace Deruri.Game.Tests.services;

/// <summary>What a run sets up for the services: settings from the data folder, and ads unless they are turned off.</summary>
public sealed class SessionServicesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each row starts with an empty
    /// folder and no settings file is carried over.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("deruri-session-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Theory]
    [InlineData(false, null, true)]
    [InlineData(true, null, false)]
    [InlineData(false, """{ "AdsEnabled": false }""", false)]
    public void A_run_has_the_advertising_manager_unless_ads_are_turned_off(bool noAds, string? settingsFile, bool hasAds)
    {
        if (settingsFile is not null) File.WriteAllText(Path.Combine(_data, GameSettings.FileName), settingsFile);
        using var session = new GameSession(new GameOptions { Headless = true, NoAds = noAds, DataDir = _data, ExitAfter = 1 },
            new SilentAudioBackend(), 480, 800, new ManualClock(new DateTime(2025, 3, 10, 12, 0, 0)), new EngineLog { Sink = null });
        Assert.Equal(0, HeadlessHost.Run(session));
        Assert.Equal(hasAds, session.World.FindComponent<IAdvertising>(includeInactive: true) is MobileAdsManager);
        Assert.Equal(hasAds, session.World.FindComponent<HouseAdStage>(includeInactive: true) is not null);
        Assert.Equal(_data, session.Services.DataFolder);
        // The loaded settings reflect the file alone. In the second row NoAds is true and there is
        // no file, so AdsEnabled is still true although the world has no advertising manager.
        Assert.Equal(settingsFile is null, GameSettings.Current.AdsEnabled);
    }
}
