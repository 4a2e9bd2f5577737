namespace Deruri.Game;

/// <summary>
/// Addresses and identifiers that belong to a release rather than to the code: store pages, the other
/// games' pages, the advertising account. One place to change them.
/// </summary>
public sealed record GameSettings
{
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
}
