namespace Deruri.Game;

/// <summary>The clipboard of runs without a desktop (headless runs, tests): it only keeps the last text.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string? Text { get; private set; }

    public Task<bool> SetText(string text)
    {
        Text = text;
        return Task.FromResult(true);
    }
}
