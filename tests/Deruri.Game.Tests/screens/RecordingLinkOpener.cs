namespace Deruri.Game.Tests.screens;

/// <summary>Remembers the addresses the game asked to open instead of opening them.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    public List<Uri> Opened { get; } = new();

    public void Open(Uri address) => Opened.Add(address);
}
