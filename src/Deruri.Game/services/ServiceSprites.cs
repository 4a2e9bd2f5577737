namespace Deruri.Game;

/// <summary>Every sprite the services paint: the house advertisements, the retry's gift box, the built-in games' icons.</summary>
public static class ServiceSprites
{
    public static IEnumerable<string> All =>
        HouseAdCatalogue.Cards.Select(c => c.Sprite)
            .Concat(HouseAdCatalogue.Cards.Select(c => c.BannerPicture))
            .Concat([HouseAdCatalogue.BannerSprite, HouseAdCatalogue.VideoSprite, BubbleManager.RewardBoxSprite])
            .Concat(Enumerable.Range(0, MoreAppsHandler.StaticIconLooks).Select(MoreAppsHandler.StaticIcon));
}
