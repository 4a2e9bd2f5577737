/*
 * Runs one full-screen advertisement at a time, an interstitial or a video, as a record of the ad
 * plus a panel that can be rebuilt from it. Present and PresentVideo only store the record;
 * UpdateFullScreen, called each frame, builds the panel when a UI exists and refreshes its
 * countdown, progress and buttons from the time since opening. An ad ends through its button or,
 * for a video, by playing out; the stage is cleared first and the ad's callback is invoked after
 * that.
 */
using System.Globalization;
using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// Full-screen advertisements over every screen: an interstitial that can be closed once its countdown
/// has run, and a video that plays for its length and can be skipped after a moment.
/// </summary>
public sealed partial class HouseAdStage
{
    /// <summary>
    /// Above the banners' 700; the panel's contents use 900 to 903.
    /// </summary>
    public const int FullScreenDepth = 900;
    public const string InterstitialPanel = "AdInterstitial";
    public const string VideoPanel = "AdVideo";

    /// <summary>
    /// The ad is the lasting state and the view only its picture: a scene change drops the view,
    /// while the ad and its opening time stay.
    /// </summary>
    private FullScreenAd? _fullScreen;
    private UiPanel? _fullScreenView;

    /// <summary>What covers the screen now: the panel's name, or null.</summary>
    public string? FullScreenShown => _fullScreen?.PanelName;

    internal void Present(HouseAdCard card, Action closed) =>
        Open(new FullScreenAd(InterstitialPanel, card, World.Time.UnscaledTime, closed, null, false));

    /// <summary>
    /// The card is taken before Open decides, so a refused video still uses up a turn.
    /// </summary>
    internal void PresentVideo(bool rewarded, Action<VideoResult> ended) =>
        Open(new FullScreenAd(VideoPanel, NextCard(), World.Time.UnscaledTime, null, ended, rewarded));

    /// <summary>The interstitial's close button, once its countdown has run.</summary>
    public void CloseInterstitial()
    {
        if (_fullScreen is not { PanelName: InterstitialPanel } ad || Remaining(ad, Settings.InterstitialCloseSeconds) > 0) return;
        // Cleared before the callback, so a listener that presents another ad at once is not
        // refused because of this one.
        Dismiss();
        ad.Closed!();
    }

    /// <summary>The video's skip button, once skipping is allowed.</summary>
    public void SkipVideo()
    {
        if (_fullScreen is not { PanelName: VideoPanel } ad || Remaining(ad, Settings.VideoSkipSeconds) > 0) return;
        Dismiss();
        ad.Ended!(VideoResult.Skipped);
    }

    private void Open(FullScreenAd ad)
    {
        // A second full-screen ad cannot cover the first: the newcomer ends at once.
        if (_fullScreen is not null)
        {
            // A video carries Ended and is refused as Failed; an interstitial has only Closed, so
            // its listener hears an ordinary close.
            if (ad.Ended is { } ended) ended(VideoResult.Failed);
            else ad.Closed?.Invoke();
            return;
        }
        _fullScreen = ad;
    }

    private void Dismiss()
    {
        if (_fullScreenView is { IsDestroyed: false } view) World.Destroy(view.Owner);
        _fullScreenView = null;
        _fullScreen = null;
    }

    /// <summary>
    /// Seconds still to wait, zero or less once the wait is over: opened at 100 with a wait of 5,
    /// it gives 2 at 103 and -1 at 106.
    /// </summary>
    private double Remaining(FullScreenAd ad, float seconds) => ad.OpenedAt + seconds - World.Time.UnscaledTime;

    private void UpdateFullScreen()
    {
        if (_fullScreen is not { } ad) return;
        if (_fullScreenView is null or { IsDestroyed: true })
        {
            // Without a UI the ad waits for a later frame. Its clock keeps running, but a video
            // cannot finish until its panel has been built.
            if (CurrentUi is not { } ui) return;
            _fullScreenView = ad.PanelName == VideoPanel ? BuildVideo(ui, ad) : BuildInterstitial(ui, ad);
        }
        var t = _fullScreenView.Transform;
        if (ad.PanelName == InterstitialPanel)
        {
            var left = Remaining(ad, Settings.InterstitialCloseSeconds);
            SetText(t, "AdCountdown", Seconds(left));
            t.Find("AdCountdown")?.Owner.SetActive(left > 0);
            t.Find("AdClose")?.Owner.SetActive(left <= 0);
            return;
        }
        var played = World.Time.UnscaledTime - ad.OpenedAt;
        if (played >= Settings.VideoSeconds)
        {
            Dismiss();
            ad.Ended!(VideoResult.Finished);
            return;
        }
        // 6 seconds into a 15-second video fills 0.4 of the bar. A length of zero has already
        // finished above, so it never reaches this division.
        if (t.Find("AdProgress")?.Owner.GetComponent<UiProgressBar>() is { } bar) bar.Value = (float)(played / Settings.VideoSeconds);
        var rest = Seconds(Settings.VideoSeconds - played);
        SetText(t, "AdVideoTime", ad.Rewarded ? $"Reward in {rest} s" : $"Video ends in {rest} s");
        t.Find("AdSkip")?.Owner.SetActive(Remaining(ad, Settings.VideoSkipSeconds) <= 0);
    }

    /// <summary>
    /// Rounds up so that 0 appears only when the wait is over: 2.1 gives "3", 0.2 gives "1", and
    /// negative values give "0".
    /// </summary>
    private static string Seconds(double left) => Math.Max(0, Math.Ceiling(left)).ToString(CultureInfo.InvariantCulture);

    private static void SetText(Transform parent, string name, string text)
    {
        // Called every frame, so the label is written only when its text changes; a missing child
        // is skipped.
        if (parent.Find(name)?.Owner.GetComponent<UiLabel>() is { } label && label.Text != text) label.Text = text;
    }

    private UiPanel BuildInterstitial(UiRoot ui, FullScreenAd ad)
    {
        const int d = FullScreenDepth;
        var panel = ScreenKit.Panel(ui, InterstitialPanel, d, modal: true, dim: 0.8f);
        var t = panel.Transform;
        ScreenKit.Sprite(ui, "Card", t, Art.SpriteNames.Panel, new Vector2(240, 400), new Vector2(440, 660), d);
        ScreenKit.Label(ui, "AdTag", t, "Advertisement", new Vector2(112, 104), 16, d + 2, ScreenKit.Ink, outlined: false);
        ScreenKit.Sprite(ui, "Picture", t, ad.Card.Sprite, new Vector2(240, 320), new Vector2(360), d + 1);
        ScreenKit.Label(ui, "Title", t, ad.Card.Title, new Vector2(240, 540), 34, d + 2);
        ScreenKit.Label(ui, "Line", t, ad.Card.Line, new Vector2(240, 586), 19, d + 2, ScreenKit.Ink, outlined: false);
        ScreenKit.Label(ui, "Hint", t, "Play it in Deruri Bubbles", new Vector2(240, 640), 22, d + 2);
        ScreenKit.Label(ui, "AdCountdown", t, "", new Vector2(404, 106), 26, d + 2);
        // Shares the countdown's position. UpdateFullScreen finds both by name and activates just
        // one of them, so the names here must match those there.
        var close = ScreenKit.IconButton(ui, "AdClose", t, "red", Art.SpriteNames.IconClose, new Vector2(404, 106), 52, d + 3,
            nameof(CloseInterstitial), CloseInterstitial);
        close.Owner.SetActive(false);
        panel.Show();
        return panel;
    }

    private UiPanel BuildVideo(UiRoot ui, FullScreenAd ad)
    {
        const int d = FullScreenDepth;
        var panel = ScreenKit.Panel(ui, VideoPanel, d, modal: true, dim: 0.92f);
        var t = panel.Transform;
        ScreenKit.Sprite(ui, "Screen", t, HouseAdCatalogue.VideoSprite, new Vector2(240, 330), new Vector2(440, 400), d);
        ScreenKit.Sprite(ui, "Picture", t, ad.Card.Sprite, new Vector2(240, 322), new Vector2(300), d + 1);
        ScreenKit.Label(ui, "Title", t, ad.Card.Title, new Vector2(240, 570), 32, d + 2);
        ScreenKit.Label(ui, "Line", t, ad.Card.Line, new Vector2(240, 608), 18, d + 2);
        // Built by hand, so its design position is converted to world coordinates here.
        // UpdateFullScreen looks it up by this name to move the bar.
        var barObject = ui.CreateObject("AdProgress", t);
        barObject.Transform.Position = ui.DesignToWorld(new Vector2(240, 660));
        var bar = barObject.AddComponent<UiProgressBar>();
        bar.Size = new Vector2(360, 14);
        bar.Depth = d + 1;
        bar.BackgroundSprite = Art.SpriteNames.PanelInset;
        bar.FillSprite = Art.SpriteNames.Button("green");
        ScreenKit.Label(ui, "AdVideoTime", t, "", new Vector2(240, 690), 20, d + 2);
        var skip = ScreenKit.TextButton(ui, "AdSkip", t, "grey", "Skip", new Vector2(240, 746), new Vector2(150, 56), d + 3,
            nameof(SkipVideo), SkipVideo, 24);
        skip.Owner.SetActive(false);
        panel.Show();
        return panel;
    }

    /// <summary>
    /// An interstitial sets Closed and a video sets Ended, the other being null; the methods that
    /// invoke them check PanelName first and rely on this pairing.
    /// </summary>
    private sealed record FullScreenAd(string PanelName, HouseAdCard Card, double OpenedAt, Action? Closed, Action<VideoResult>? Ended, bool Rewarded);
}
