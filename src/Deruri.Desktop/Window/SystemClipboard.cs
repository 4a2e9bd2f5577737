using Deruri.Engine;
using Deruri.Game;

namespace Deruri.Desktop.Window;

/// <summary>The desktop's clipboard (through TextCopy); a desktop without one answers false and logs why.</summary>
internal sealed class SystemClipboard(EngineLog log) : IClipboard
{
    public bool SetText(string text)
    {
        try
        {
            TextCopy.ClipboardService.SetText(text);
            return true;
        }
        catch (Exception e)
        {
            // TextCopy needs xsel or xclip on Linux; without them sharing says it could not copy.
            log.Warning($"the clipboard could not be written: {e.Message}");
            return false;
        }
    }
}
