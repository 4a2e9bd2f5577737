using System.Collections;
using System.Globalization;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// The page of our other games. It shows the built-in list at once, then the cached descriptor's games
/// with their icons; at most once a day and once a run it asks the promotion server for a descriptor,
/// which replaces the cache only with a higher version. Downloads, decoding and file work run off the
/// main loop; the page waits for them frame by frame. Every log line starts with "PromoShelf: ".
/// </summary>
public sealed partial class MoreAppsHandler : Component
{
    private PromoFiles? _files;
    private PromoDownloader? _downloader;
    private GameSettings _settings = GameSettings.Default;
    private GameServices? _services;
    private bool _checkedWithoutServices;
    private int _busy;

    public static MoreAppsHandler? Instance { get; private set; }

    /// <summary>Informational log lines on.</summary>
    public bool logOn = true;

    /// <summary>The button that opens the page; shown only while the list has rows.</summary>
    public SceneObject? _moreAppsBtn;

    /// <summary>The descriptor's address (a setting); none keeps the built-in list.</summary>
    public string? configFileUrl;

    public MoreAppsDescriptor? _currentDesc;

    /// <summary>The store link opened last.</summary>
    public string? link;

    /// <summary>The built-in games, shown until a descriptor has been cached.</summary>
    public IReadOnlyList<PromoStaticItem>? staticItems;

    /// <summary>Downloads or file work are under way.</summary>
    public bool IsBusy => _busy > 0;

    /// <summary>A check for a new descriptor has been started in this run (kept by the run's services).</summary>
    private bool _updatesChecked
    {
        get => _services?.PromoUpdatesChecked ?? _checkedWithoutServices;
        set
        {
            if (_services is not null) _services.PromoUpdatesChecked = value;
            else _checkedWithoutServices = value;
        }
    }

    protected override void Awake()
    {
        Instance = this;
        var services = _services = GameServices.Of(World);
        _settings = services?.Settings ?? GameSettings.Current;
        configFileUrl ??= _settings.PromoDescriptorUrl;
        staticItems ??= _settings.PromoStaticItems;
        if (services?.DataFolder is { } folder) _files = new PromoFiles(folder);
    }

    protected override void Start() => Run(Opening());

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        _downloader?.Dispose();
    }

    private IEnumerator Opening()
    {
        _moreAppsBtn?.SetActive(false);
        loadStaticItems();
        if (_files is { DescriptorExists: true } files)
        {
            var read = Task.Run(() => File.ReadAllText(files.DescriptorPath));
            yield return Finished(read);
            _currentDesc = read.IsCompletedSuccessfully ? PromoDescriptorReader.parseResponse(read.Result, Error) : null;
            if (!read.IsCompletedSuccessfully) Error("PromoShelf: " + read.Exception?.GetBaseException().Message);
            yield return updateUI(false);
        }
        else checkForUpdates();
        if (logOn && _files is { } f) Info("PromoShelf: data path: " + f.DescriptorPath);
    }

    public void checkForUpdates()
    {
        _updatesChecked = true;
        Run(DownloadJsonDescriptor());
    }

    public IEnumerator DownloadJsonDescriptor()
    {
        if (string.IsNullOrWhiteSpace(configFileUrl))
        {
            if (logOn) Info("PromoShelf: no descriptor address set; the built-in list stays");
            yield break;
        }
        var download = Downloader.Get(configFileUrl, _settings.PromoMaxDescriptorBytes);
        yield return Finished(download);
        if (download.Result is not { Ok: true } fetched)
        {
            Error("PromoShelf: " + download.Result.Error);
            yield break;
        }
        if (logOn) Info("PromoShelf: Descriptor downloaded");
        string text;
        try
        {
            text = new System.Text.UTF8Encoding(false, true).GetString(fetched.Body!);
        }
        catch (System.Text.DecoderFallbackException)
        {
            Error("PromoShelf: Error parsing downloaded descriptor file");
            yield break;
        }
        yield return updatePromoShelf(text);
    }

    public IEnumerator updatePromoShelf(string responseJson)
    {
        var incoming = PromoDescriptorReader.parseResponse(responseJson, Error);
        if (incoming is null)
        {
            Error("PromoShelf: Error parsing downloaded descriptor file");
            yield break;
        }
        if (_files is not { } files) yield break;
        bool forceReplace;
        if (files.DescriptorExists)
        {
            if (_currentDesc is { } current && current.Version >= incoming.Version)
            {
                if (logOn) Info("PromoShelf: Downloaded version is not new.");
                yield break;
            }
            var dropped = ForgottenIcons(_currentDesc, incoming, files);
            forceReplace = true;
            var cleaning = Task.Run(() => { foreach (var path in dropped) File.Delete(path); });
            yield return Finished(cleaning);
        }
        else
        {
            if (logOn) Info("PromoShelf: First time file load");
            forceReplace = false;
        }
        var writing = Task.Run(() =>
        {
            Directory.CreateDirectory(files.Folder);
            File.WriteAllText(files.DescriptorPath, responseJson, new System.Text.UTF8Encoding(false));
        });
        yield return Finished(writing);
        if (!writing.IsCompletedSuccessfully)
        {
            Error("PromoShelf: " + writing.Exception?.GetBaseException().Message);
            yield break;
        }
        World.Store.SetInt(StoredKeys.UpdateAdsMoreTime, Today);
        _currentDesc = incoming;
        yield return updateUI(forceReplace);
    }

    /// <summary>Opens the store page of a game by its package identifier.</summary>
    public Action getBtnAction(string id) => () =>
    {
        link = string.Format(CultureInfo.InvariantCulture, _settings.StorePageFormat, Uri.EscapeDataString(id));
        ExternalLinks.Instance!.Open(link);
    };

    private PromoDownloader Downloader => _downloader ??= new PromoDownloader(TimeSpan.FromSeconds(Math.Max(0.1, _settings.PromoTimeoutSeconds)));

    private int Today => World.Clock.Now.DayOfYear;

    /// <summary>
    /// Files a newer, shorter list no longer needs: the position-named icons past its end, and the
    /// cached icons of games that left the list.
    /// </summary>
    private static List<string> ForgottenIcons(MoreAppsDescriptor? old, MoreAppsDescriptor incoming, PromoFiles files)
    {
        var paths = new List<string>();
        for (var i = incoming.AppsCount; i < (old?.AppsCount ?? 0); i++) paths.Add(files.PositionIconPath(i));
        var kept = incoming.Items.Select(item => item.IconUrl).ToHashSet(StringComparer.Ordinal);
        foreach (var item in old?.Items ?? [])
            if (!kept.Contains(item.IconUrl) && files.IconPath(item.IconUrl) is { } path) paths.Add(path);
        return paths;
    }

    private void Run(IEnumerator steps) => StartRoutine(Tracked(steps));

    private IEnumerator Tracked(IEnumerator steps)
    {
        _busy++;
        try
        {
            yield return steps;
        }
        finally
        {
            _busy--;
        }
    }

    private static WaitForTask Finished(Task task) => new(task);

    private void Info(string line) => World.Log.Info(line);

    private void Error(string line) => World.Log.Error(line);
}
