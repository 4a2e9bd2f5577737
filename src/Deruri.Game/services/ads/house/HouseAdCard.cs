namespace Deruri.Game;

/// <summary>
/// One of our own advertisements: a painted picture of a mode or a feature of the game, its heading
/// and its line, and the game type its picture shows (0 for the features that are no game type).
/// </summary>
public sealed record HouseAdCard(string Key, string Title, string Line, int GameType)
{
    /// <summary>The sprite of the card's picture.</summary>
    public string Sprite => "ad_card_" + Key;

    /// <summary>The same picture painted at the size a banner shows it (<see cref="HouseAdCatalogue.BannerPictureSide"/>).</summary>
    public string BannerPicture => "ad_card_" + Key + "_small";
}
