namespace Deruri.Game.Tests.screens;

/// <summary>Remembers the addresses the game asked to open instead of opening them.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    public List<Uri> Opened { get; } = new();

    /// <summary>Answers as an opener without a browser would.</summary>
    public bool Fails { get; set; }

    /// <summary>When set, the answer comes only when the test completes it (an opener still at work).</summary>
    public TaskCompletionSource<string?>? Pending { get; set; }

    public Task<string?> Open(Uri address)
    {
        Opened.Add(address);
        return Pending?.Task ?? Task.FromResult(Fails ? "no browser" : null);
    }
}
