/*
 * Turns the built-in games or the current descriptor into rows under the scroll view and hides
 * those scrolled out. loadStaticItems adds its rows at once, while updateUI is a routine that
 * fetches icons through downloadImage, decodes them off the main loop and replaces the old rows
 * once the first new one is ready. Both add rows through AddItem. AddItem and ClearList end in
 * Relayout, which makes the next Update work out visibility again.
 */
using System.Collections;
using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>The page's list: rows of icon, title and store button, from the built-in list or the descriptor.</summary>
public sealed partial class MoreAppsHandler
{
    public const float RowHeight = 86;
    public const int StaticIconLooks = 6;

    /// <summary>The scrolling list the rows go into, and its top edge in design pixels.</summary>
    public UiScrollView? list;
    public float listTop = 200;

    private readonly List<ItemContainer> _rows = new();
    /// <summary>
    /// NaN equals no number, not even itself, so the first Update with a list, and the first after
    /// each Relayout, gets past the equality check.
    /// </summary>
    private float _shownOffset = float.NaN;

    /// <summary>The rows now listed (tests and the state of the page).</summary>
    public IReadOnlyList<ItemContainer> Rows => _rows;

    /// <summary>
    /// The looks repeat: index 5 gives "promo_static_5" and index 6 starts again at
    /// "promo_static_0".
    /// </summary>
    public static string StaticIcon(int index) => "promo_static_" + (index % StaticIconLooks).ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void Update()
    {
        if (list is null || list.ContentOffset == _shownOffset) return;
        _shownOffset = list.ContentOffset;
        // The list draws unclipped: rows scrolled out of the window are hidden.
        for (var i = 0; i < _rows.Count; i++)
        {
            // This is the row's centre. With listTop 200 and no scrolling, row 0 is at 243;
            // scrolled by 86 it is at 157, above the window, and gets hidden.
            var y = listTop + RowHeight * (i + 0.5f) - _shownOffset;
            _rows[i].Owner.SetActive(y >= listTop && y <= listTop + list.Size.Y);
        }
    }

    public void loadStaticItems()
    {
        if (staticItems is not { Count: > 0 } items) return;
        for (var i = 0; i < items.Count; i++) AddItem(items[i].AppName, items[i].AppId, StaticIcon(i));
        if (_rows.Count > 0) _moreAppsBtn?.SetActive(true);
    }

    public IEnumerator updateUI(bool forceReplace)
    {
        if (_currentDesc is not { } desc)
        {
            Error("PromoShelf: desciptor is NULL");
            yield break;
        }
        // The old rows stay until one new game gets this far. If every icon is refused or fails to
        // download, the list is left as it was.
        var cleared = false;
        for (var i = 0; i < desc.Items.Count; i++)
        {
            var item = desc.Items[i];
            if (_files?.IconPath(item.IconUrl) is not { } iconPath)
            {
                Error($"PromoShelf: icon name refused, not a plain file name: \"{Printable(item.IconUrl)}\"");
                continue;
            }
            // A newer descriptor may keep an icon's name but change its picture, so forceReplace
            // downloads even when the file exists.
            if (forceReplace || !File.Exists(iconPath))
            {
                // An iterator cannot have ref or out parameters, so a one-element array brings the
                // result back.
                var done = new bool[1];
                yield return downloadImage(i, done);
                if (!done[0])
                {
                    Error("PromoShelf: Failded to load image");
                    continue;
                }
            }
            // Reading and decoding run on a pool thread; only the finished pixels are handed to
            // World.Pictures here. A file that cannot be read or decoded still gets a row, without
            // a picture.
            var reading = Task.Run(() => PromoPictures.ShownPixels(File.ReadAllBytes(iconPath)));
            yield return Finished(reading);
            var sprite = reading.IsCompletedSuccessfully && reading.Result is { } pixels
                ? World.Pictures.Put("promo/" + item.IconUrl, PromoPictures.ShownSide, PromoPictures.ShownSide, pixels)
                : null;
            if (!cleared)
            {
                ClearList();
                cleared = true;
            }
            AddItem(item.AppTitle, item.Id, sprite);
        }
        _moreAppsBtn?.SetActive(_rows.Count > 0);
        // After a first download forceReplace is false, but checkForUpdates has already set
        // _updatesChecked, so the refresh it led to does not start another check.
        if (forceReplace || _updatesChecked) yield break;
        if (World.Store.GetInt(StoredKeys.UpdateAdsMoreTime, Today) < Today) checkForUpdates();
        else _updatesChecked = true;
    }

    /// <summary>Downloads icon <paramref name="index"/> and caches it as our own JPEG; <paramref name="done"/>[0] tells whether it worked.</summary>
    public IEnumerator downloadImage(int index, bool[] done)
    {
        var item = _currentDesc!.Items[index];
        var path = _files?.IconPath(item.IconUrl);
        var address = (_settings.PromoImageBaseUrl ?? "") + Uri.EscapeDataString(item.IconUrl);
        // A name that cannot become a cache path is turned down before any request is made.
        if (path is null || string.IsNullOrWhiteSpace(_settings.PromoImageBaseUrl))
        {
            Error($"PromoShelf: no picture address for \"{Printable(item.IconUrl)}\"");
            yield break;
        }
        var download = Downloader.Get(address, _settings.PromoMaxPictureBytes);
        yield return Finished(download);
        if (download.Result is not { Ok: true } fetched)
        {
            Error("PromoShelf: " + download.Result.Error);
            yield break;
        }
        var saving = Task.Run(() =>
        {
            // A null from ToJpeg ends the task with false before anything is written, so a body
            // that is no picture leaves the cached file alone.
            if (PromoPictures.ToJpeg(fetched.Body!) is not { } jpeg) return false;
            File.WriteAllBytes(path, jpeg);
            return true;
        });
        yield return Finished(saving);
        if (!saving.IsCompletedSuccessfully || !saving.Result)
        {
            Error($"PromoShelf: {address} is not a picture");
            yield break;
        }
        done[0] = true;
    }

    public void ClearList()
    {
        foreach (var row in _rows) World.Destroy(row.Owner);
        _rows.Clear();
        Relayout();
    }

    /// <summary>Adds a row; <paramref name="icon"/> null leaves the row without a picture.</summary>
    public void AddItem(string title, string id, string? icon)
    {
        // Routines can still be running when the list has been destroyed; the row is then dropped
        // and _rows stays unchanged.
        if (list is null || list.Owner.IsDestroyed || World.FindComponent<UiRoot>() is not { } ui) return;
        // The content may already be scrolled, so the offset is taken off. With listTop 216, three
        // rows and an offset of 86, the new row's centre is at 216 + 301 - 86 = 431.
        var y = listTop + RowHeight * (_rows.Count + 0.5f) - list.ContentOffset;
        var depth = list.Depth + 1;
        var row = ui.CreateObject("MoreAppsRow" + _rows.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), list.Content);
        var item = row.AddComponent<ItemContainer>();
        item.btnAction = getBtnAction(id);
        ScreenKit.Sprite(ui, "Back", row.Transform, Art.SpriteNames.PanelInset, new Vector2(240, y), new Vector2(372, RowHeight - 8), depth);
        // The sprite needs a name even without an icon, so the first static look fills in and the
        // next line switches the object off.
        item.sprite = ScreenKit.Sprite(ui, "Icon", row.Transform, icon ?? StaticIcon(0), new Vector2(96, y), new Vector2(64), depth + 1);
        item.sprite.Owner.SetActive(icon is not null);
        var (shownTitle, titleSize) = PromoTitleFit.Fit(title);
        item.appName = ScreenKit.Label(ui, "AppName", row.Transform, shownTitle, new Vector2(PromoTitleFit.Left, y), titleSize, depth + 1,
            ScreenKit.Ink, outlined: false, align: TextAlign.Left);
        ScreenKit.TextButton(ui, "Get", row.Transform, "green", "Get", new Vector2(362, y), new Vector2(100, 54), depth + 2,
            nameof(ItemContainer.OnButton), item.OnButton, 24);
        _rows.Add(item);
        Relayout();
    }

    private void Relayout()
    {
        if (list is null) return;
        // A list 430 high holds exactly five rows, so five give 0 and six give 516 - 430 = 86. The
        // next line pulls the scroll position back when the list has become shorter.
        list.MaxOffset = Math.Max(0, _rows.Count * RowHeight - list.Size.Y);
        list.ScrollTo(Math.Min(list.ContentOffset, list.MaxOffset));
        _shownOffset = float.NaN;
    }

    /// <summary>A name from the network made safe to print in one log line.</summary>
    private static string Printable(string text) =>
        new(text.Take(80).Select(ch => char.IsControl(ch) ? '?' : ch).ToArray());
}
