using Deruri.Engine;
using Deruri.Game;

namespace Deruri.Desktop.Window;

/// <summary>The desktop's clipboard (through TextCopy); a desktop without one answers false and logs why.</summary>
internal sealed class SystemClipboard(EngineLog log) : IClipboard
{
    // TextCopy starts a helper process on Linux: the wait for it stays off the main loop.
    public Task<bool> SetText(string text) => Task.Run(() => Write(text));

    private bool Write(string text)
    {
        try
        {
            TextCopy.ClipboardService.SetText(text);
            return true;
        }
        catch (Exception e)
        {
            // TextCopy needs xsel on Linux; without it sharing says it could not copy.
            log.Warning($"the clipboard could not be written: {e.Message}");
            return false;
        }
    }
}
