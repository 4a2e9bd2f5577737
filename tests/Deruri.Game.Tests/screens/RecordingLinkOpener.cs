namespace Deruri.Game.Tests.screens;

/// <summary>Remembers the addresses the game asked to open instead of opening them.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    public List<Uri> Opened { get; } = new();

    /// <summary>Answers as an opener without a browser would.</summary>
    public bool Fails { get; set; }

    public bool Open(Uri address)
    {
        Opened.Add(address);
        return !Fails;
    }
}
