/*
 * Plays the part of a video ad service by recording what is asked of it. A test adds placements to
 * Ready, lets the game call Show, then calls End to report a result through VideoEnded, on the
 * calling thread or on another one.
 */
namespace Deruri.Game.Tests.services;

/// <summary>A video service whose placements are ready when the test says, and whose videos end when it says.</summary>
internal sealed class ScriptedVideoService : IVideoAdService
{
    public HashSet<string> Ready { get; } = new();

    public List<string> Shown { get; } = new();

    public string? GameId { get; private set; }

    public bool IsInitialized { get; private set; }

    public event Action<string, VideoResult>? VideoEnded;

    public void Initialize(string gameId)
    {
        IsInitialized = true;
        GameId = gameId;
    }

    public bool IsReady(string placement) => Ready.Contains(placement);

    public void Show(string placement) => Shown.Add(placement);

    public void End(VideoResult result, bool offThread = false)
    {
        // The result goes to the placement shown last, so Show must have been called before; on an
        // empty list the index throws.
        var placement = Shown[^1];
        if (!offThread)
        {
            VideoEnded?.Invoke(placement, result);
            return;
        }
        var thread = new Thread(() => VideoEnded?.Invoke(placement, result));
        thread.Start();
        thread.Join();
    }
}
