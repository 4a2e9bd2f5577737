using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// What the services of a run share: its settings, the data folder their files live in (the event log,
/// the promotion page's cache) and the clipboard. A world without it (a test building one screen) has
/// no files and no clipboard, and the services go on without them.
/// </summary>
public sealed class GameServices : Component
{
    public GameSettings Settings { get; set; } = GameSettings.Default;

    /// <summary>The player's data folder, or null when the run keeps no files.</summary>
    public string? DataFolder { get; set; }

    /// <summary>Where shared text goes; the window puts the system clipboard here.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>The promotion page has started its one check of this run.</summary>
    public bool PromoUpdatesChecked { get; set; }

    private readonly List<Task> _writes = new();

    /// <summary>A file write running off the main loop (an analytics line): the run's end waits for it.</summary>
    public void Track(Task write)
    {
        lock (_writes)
        {
            _writes.RemoveAll(w => w.IsCompleted);
            _writes.Add(write);
        }
    }

    /// <summary>Waits up to <paramref name="timeout"/> for the tracked writes; true when all are done.</summary>
    public bool WaitForWrites(TimeSpan timeout)
    {
        Task[] pending;
        lock (_writes) pending = _writes.ToArray();
        try
        {
            return Task.WaitAll(pending, timeout);
        }
        catch (AggregateException)
        {
            // A failed write has already told the log; the run ends all the same.
            return true;
        }
    }

    public static GameServices? Of(World world) => world.FindComponent<GameServices>(includeInactive: true);

    /// <summary>Makes the run's services on an object kept across scenes.</summary>
    public static GameServices Install(World world, GameSettings settings, string? dataFolder)
    {
        var holder = world.CreateObject("GameServices");
        holder.KeepAcrossScenes = true;
        var services = holder.AddComponent<GameServices>();
        services.Settings = settings;
        services.DataFolder = dataFolder;
        return services;
    }
}
