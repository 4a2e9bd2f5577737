using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>Banners: a strip along the window's bottom or top edge with a card's picture and its lines.</summary>
public sealed partial class HouseAdStage
{
    public const int BannerDepth = 700;
    /// <summary>The phone banner's proportions, so the screens' corner buttons stay free beside it.</summary>
    public const float BannerWidth = 324;
    public const float BannerHeight = 54;

    private readonly List<HouseBanner> _banners = new();
    private readonly Dictionary<AdAnchor, (UiSprite View, HouseBanner For)> _bannerViews = new();
    private bool _bannersDirty;

    /// <summary>The banners on screen now, with their edges (for tests and the state of the stage).</summary>
    public IEnumerable<(AdAnchor Edge, string Title)> ShownBanners =>
        _banners.Where(Visible).Select(b => (b.Edge, b.Card!.Title));

    internal HouseBanner Track(HouseBanner banner)
    {
        _banners.Add(banner);
        return banner;
    }

    internal void Forget(HouseBanner banner)
    {
        _banners.Remove(banner);
        _bannersDirty = true;
    }

    internal void BannersChanged() => _bannersDirty = true;

    private static bool Visible(HouseBanner b) => b is { IsShown: true, IsDestroyed: false, Card: not null };

    private void UpdateBanners()
    {
        foreach (var (view, _) in _bannerViews.Values)
            if (view.IsDestroyed) _bannersDirty = true;
        if (!_bannersDirty) return;
        _bannersDirty = false;
        foreach (var edge in new[] { AdAnchor.LowerCentre, AdAnchor.UpperCentre })
        {
            var banner = _banners.LastOrDefault(b => b.Edge == edge && Visible(b));
            if (_bannerViews.TryGetValue(edge, out var shown))
            {
                if (!shown.View.IsDestroyed && shown.For == banner) continue;
                if (!shown.View.IsDestroyed) World.Destroy(shown.View.Owner);
                _bannerViews.Remove(edge);
            }
            if (banner is not null && CurrentUi is { } ui) _bannerViews[edge] = (BuildBanner(ui, banner), banner);
        }
    }

    /// <summary>A strip that stops the pointer over itself; no panel, so the screens' panel lists stay theirs.</summary>
    private static UiSprite BuildBanner(UiRoot ui, HouseBanner banner)
    {
        var card = banner.Card!;
        var y = banner.Edge == AdAnchor.UpperCentre ? BannerHeight / 2 : UiRoot.DesignHeight - BannerHeight / 2;
        var left = 240 - BannerWidth / 2;
        var strip = ScreenKit.Sprite(ui, "AdBanner", null, HouseAdCatalogue.BannerSprite, new Vector2(240, y), new Vector2(BannerWidth, BannerHeight), BannerDepth);
        strip.BlocksPointer = true;
        var t = strip.Transform;
        ScreenKit.Sprite(ui, "Picture", t, card.BannerPicture, new Vector2(left + 28, y), new Vector2(HouseAdCatalogue.BannerPictureSide), BannerDepth + 1);
        // The lines keep right of the picture; the title also keeps left of the "Ad" mark.
        ScreenKit.Label(ui, "Title", t, card.Title, new Vector2(left + 58, y - 10), 19, BannerDepth + 2, align: TextAlign.Left, maxWidth: BannerWidth - 58 - 30);
        ScreenKit.Label(ui, "Line", t, card.Line, new Vector2(left + 58, y + 12), 12, BannerDepth + 2, ScreenKit.Ink, outlined: false, align: TextAlign.Left,
            maxWidth: BannerWidth - 58 - 8);
        ScreenKit.Label(ui, "AdTag", t, "Ad", new Vector2(left + BannerWidth - 14, y - 17), 11, BannerDepth + 2, ScreenKit.Ink, outlined: false);
        EdgeAnchor.Pin(strip.Owner, bottom: banner.Edge != AdAnchor.UpperCentre);
        return strip;
    }
}
