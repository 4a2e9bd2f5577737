using Deruri.Engine;
using SkiaSharp;

namespace Deruri.Game.Tests.services;

/// <summary>
/// Runs of the start screen against a loopback promotion server, sharing one data folder and one store
/// between runs the way a player's machine does.
/// </summary>
internal sealed class PromoRig : IDisposable
{
    public const string Descriptor = "promo/adsMore.json";
    public const string Images = "img/";

    public PromoRig(bool staticItems = true)
    {
        Store.SetInt(G.music_name, 0);
        Settings = GameSettings.Default with
        {
            PromoDescriptorUrl = Server.Root + Descriptor,
            PromoImageBaseUrl = Server.Root + Images,
            PromoTimeoutSeconds = 1.5f,
            PromoMaxDescriptorBytes = 4096,
            PromoStaticItems = staticItems ? [new("Built-in One", "com.deruri.one"), new("Built-in Two", "com.deruri.two")] : [],
        };
    }

    public LoopbackServer Server { get; } = new();

    public string Folder { get; } = Directory.CreateTempSubdirectory("deruri-promo-").FullName;

    public MemoryKeyValueStore Store { get; } = new();

    public ManualClock Clock { get; } = new(new DateTime(2025, 5, 20, 10, 0, 0));

    public GameSettings Settings { get; set; }

    public World World { get; private set; } = null!;

    public MoreAppsHandler Page => World.FindComponent<MoreAppsHandler>(includeInactive: true)!;

    public List<string> Titles => Page.Rows.Select(r => r.appName.Text).ToList();

    public string DescriptorPath => Path.Combine(Folder, PromoFiles.DescriptorFile);

    public IEnumerable<string> Logged => World.Log.Entries.Select(e => e.Message);

    /// <summary>Starts a run: the start screen opens; the page begins its work (finished within each frame
    /// when <paramref name="workInFrame"/>, as the headless host runs it).</summary>
    public void Start(bool workInFrame = false)
    {
        World = new World(new WorldOptions { Store = Store, Clock = Clock, Log = new EngineLog { Sink = null }, FinishesBackgroundWorkInFrame = workInFrame });
        GameContent.Register(World);
        GameServices.Install(World, Settings, Folder);
        World.Scenes.LoadNow(MainStartSceneBuilder.Name);
        World.Tick(1f / 60);
    }

    /// <summary>Frames until the page has nothing under way; the frames it took.</summary>
    public int Settle(double seconds = 10)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var frames = 0;
        do
        {
            World.Tick(1f / 60);
            frames++;
            if (frames % 8 == 0) Thread.Sleep(1);
        }
        while (Page.IsBusy && clock.Elapsed.TotalSeconds < seconds);
        Assert.False(Page.IsBusy, "the promotion page is still busy");
        return frames;
    }

    public static string Json(int version, params (string Name, string Pkg, string Icon)[] games) =>
        System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["Version"] = version,
            ["games"] = games.Select(g => new Dictionary<string, string> { ["name"] = g.Name, ["pkg"] = g.Pkg, ["icon"] = g.Icon }).ToList(),
        });

    /// <summary>A small PNG of one colour.</summary>
    public static byte[] Png(SKColor colour)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(40, 40, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(colour);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    public void Icons(params string[] names)
    {
        var i = 0;
        foreach (var name in names) Server.Answer(Images + name, Png(new SKColor((byte)(40 * ++i), 120, 200)));
    }

    public void Dispose()
    {
        Server.Dispose();
        Directory.Delete(Folder, recursive: true);
    }
}
