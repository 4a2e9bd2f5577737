using Deruri.Game.Art;

namespace Deruri.Desktop.Window;

/// <summary>What becomes of a sprite atlas still being loaded or painted on a worker thread when its sprites are given up.</summary>
internal static class AtlasLoading
{
    /// <summary>Frees a finished load's atlas and forgets the load; one still running is left to finish.</summary>
    public static void DropIfDone(ref Task<SpriteAtlas>? loading)
    {
        if (loading is not { IsCompleted: true } done) return;
        loading = null;
        if (done.IsCompletedSuccessfully) done.Result.Dispose();
    }

    /// <summary>Waits for a load still running (the window is closing) and frees its atlas.</summary>
    public static void WaitAndDrop(ref Task<SpriteAtlas>? loading)
    {
        if (loading is not { } running) return;
        try
        {
            running.Wait();
            if (running.IsCompletedSuccessfully) running.Result.Dispose();
        }
        catch (AggregateException)
        {
            // It failed while the window closed; there is nothing to free.
        }
        loading = null;
    }
}
