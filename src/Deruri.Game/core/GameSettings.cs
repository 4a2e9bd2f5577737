using System.Text.Json;
using System.Text.Json.Serialization;

namespace Deruri.Game;

/// <summary>
/// Addresses and identifiers that belong to a release rather than to the code: store pages, the other
/// games' pages, the advertising and analytics accounts, the promotion server. One place to change
/// them: the defaults below, overridden by a "settings.json" in the data folder (any subset of these
/// properties, by name).
/// </summary>
public sealed record GameSettings
{
    public const string FileName = "settings.json";

    public static GameSettings Default { get; } = new();

    /// <summary>The game's store page in the store application's link form.</summary>
    public string StoreAppLink { get; init; } = "https://deruri.example/store/deruri-bubbles";

    /// <summary>The game's store page as a web address.</summary>
    public string StoreWebPage { get; init; } = "https://deruri.example/games/deruri-bubbles";

    /// <summary>Store pages of five other games, opened from the start screen.</summary>
    public IReadOnlyList<string> MoreGameUrls { get; init; } =
    [
        "https://deruri.example/games/deruri-garden",
        "https://deruri.example/games/deruri-blocks",
        "https://deruri.example/games/deruri-match",
        "https://deruri.example/games/deruri-pets",
        "https://deruri.example/games/deruri-words",
    ];

    /// <summary>The store page of the game the map recommends.</summary>
    public string RecommendedGameLink { get; init; } = "https://deruri.example/games/deruri-garden";

    public string AdsAccountId { get; init; } = "deruri-ads-account";

    /// <summary>Advertisements at all; off, every screen goes on as when no ad is ready.</summary>
    public bool AdsEnabled { get; init; } = true;

    /// <summary>Ad unit of the banners.</summary>
    public string BannerId { get; init; } = "deruri-house-banner";

    /// <summary>Ad unit of the interstitials.</summary>
    public string InterstitialId { get; init; } = "deruri-house-interstitial";

    /// <summary>The video service's game identifier.</summary>
    public string VideoGameId { get; init; } = "deruri-house-video";

    /// <summary>Seconds a banner or an interstitial takes to load.</summary>
    public float AdLoadSeconds { get; init; } = 1.5f;

    /// <summary>Seconds a video placement takes to become ready (again after each showing).</summary>
    public float VideoLoadSeconds { get; init; } = 2.5f;

    /// <summary>Least seconds from the close of one interstitial to the showing of the next (on the game's clock).</summary>
    public float InterstitialGapSeconds { get; init; } = 90f;

    /// <summary>Seconds before an interstitial can be closed.</summary>
    public float InterstitialCloseSeconds { get; init; } = 3f;

    /// <summary>Length of a video, and how soon it can be skipped.</summary>
    public float VideoSeconds { get; init; } = 6f;

    public float VideoSkipSeconds { get; init; } = 2f;

    /// <summary>Analytics account keys of the two mobile platforms; the desktop log records which one it would use.</summary>
    public string AnalyticsIosKey { get; init; } = "";

    public string AnalyticsAndroidKey { get; init; } = "";

    /// <summary>The promotion page's descriptor address; none keeps the page on its built-in list.</summary>
    public string? PromoDescriptorUrl { get; init; }

    /// <summary>Where the promoted games' icons are, by icon name.</summary>
    public string? PromoImageBaseUrl { get; init; }

    /// <summary>A store page by package identifier; "{0}" stands for the identifier.</summary>
    public string StorePageFormat { get; init; } = "https://deruri.example/store/{0}";

    /// <summary>Seconds a promotion download may take, and the largest descriptor and picture accepted.</summary>
    public float PromoTimeoutSeconds { get; init; } = 10f;

    public int PromoMaxDescriptorBytes { get; init; } = 64 * 1024;

    public int PromoMaxPictureBytes { get; init; } = 512 * 1024;

    /// <summary>The promotion page's built-in list, shown until a descriptor has been cached.</summary>
    public IReadOnlyList<PromoStaticItem> PromoStaticItems { get; init; } =
    [
        new("Deruri Garden", "com.deruri.garden"),
        new("Deruri Blocks", "com.deruri.blocks"),
        new("Deruri Match", "com.deruri.match"),
    ];

    private static readonly JsonSerializerOptions FileOptions = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>
    /// The defaults with the settings file of <paramref name="folder"/> laid over them. A missing file
    /// is no problem; a file that cannot be read is reported through <paramref name="warn"/> and ignored
    /// as a whole, so a typo never half-applies.
    /// </summary>
    public static GameSettings Load(string folder, Action<string> warn)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path)) return Default;
        try
        {
            return JsonSerializer.Deserialize<GameSettings>(File.ReadAllText(path), FileOptions) ?? Default;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            warn($"{path} ignored: {e.Message}");
            return Default;
        }
    }

    /// <summary>Makes these the settings of the run: the shared values that mirror them follow.</summary>
    public void Apply()
    {
        Current = this;
        Commondata.apdroidAppUrl = StoreAppLink;
        Commondata.googleShareUrl = StoreWebPage;
        Commondata.AdsID = AdsAccountId;
        G.more_game_url = MoreGameUrls.ToArray();
    }

    /// <summary>The settings of the running game.</summary>
    public static GameSettings Current { get; private set; } = Default;
}
