namespace Deruri.Game;

/// <summary>The house advertisements, shown in turn: the game's other modes and features.</summary>
public static class HouseAdCatalogue
{
    public static readonly IReadOnlyList<HouseAdCard> Cards =
    [
        new("clock", "Beat the clock", "Clear the board before time runs out", 1),
        new("rescue", "Rescue the friends", "Pop the bubbles that hold them", 3),
        new("monsters", "Drop the monsters", "Catch the lions, bears and dragons in pens", 51),
        new("spin", "Spin the board", "Strip the turning board to its core", 4),
        new("lucky", "Lucky spin", "Spin the wheel every day for coins", 0),
        new("boosters", "Boosters", "The colour and the clean bubble clear the way", 0),
    ];

    /// <summary>The sprite that stands for a video while it plays.</summary>
    public const string VideoSprite = "ad_video_frame";

    /// <summary>How big a banner shows its card's picture, in design pixels.</summary>
    public const float BannerPictureSide = 46;

    /// <summary>The strip behind a banner.</summary>
    public const string BannerSprite = "ad_banner_strip";
}
