using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// Starts the analytics session, once per run however often its screen is entered, and offers the
/// analytics checks the code may use.
/// </summary>
public sealed class AnalyticsManager : Component
{
    public const string SessionStart = "session_start";

    /// <summary>The account keys of the two mobile platforms (settings).</summary>
    public string iosApiKey = "";
    public string androidApiKey = "";

    /// <summary>The write of the session start, when this component started it (tests wait on it).</summary>
    public Task? SessionWrite { get; private set; }

    protected override void Awake()
    {
        var services = GameServices.Of(World);
        var settings = services?.Settings ?? GameSettings.Current;
        iosApiKey = settings.AnalyticsIosKey;
        androidApiKey = settings.AnalyticsAndroidKey;
        if (!Commondata.FirstLoad) return;
        Commondata.FirstLoad = false;
        var events = new EventLog(services?.DataFolder, World.Log.Info) { Verbose = true };
        // The desktop counts as neither phone platform: the log says which key a phone would use,
        // never the key itself.
        var fields = new Dictionary<string, string>
        {
            ["platform"] = "desktop",
            ["iosKey"] = iosApiKey.Length > 0 ? "set" : "none",
            ["androidKey"] = androidApiKey.Length > 0 ? "set" : "none",
        };
        SessionWrite = events.Append(SessionStart, World.Clock.Now, fields);
        services?.Track(SessionWrite);
    }

    /// <summary>Logs <paramref name="message"/> as an error when <paramref name="condition"/> is false.</summary>
    public void Assert(bool condition, string message, object? context = null)
    {
        if (!condition) World.Log.Error(context is null ? message : $"{message} ({context})");
    }
}
