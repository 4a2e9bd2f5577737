using System.Diagnostics;
using Deruri.Engine;
using Deruri.Game;

namespace Deruri.Desktop.Window;

/// <summary>Opens checked web addresses in the system's browser.</summary>
internal sealed class BrowserLinkOpener(EngineLog log) : ILinkOpener
{
    public bool Open(Uri address)
    {
        try
        {
            // The address goes to the shell as a single argument; only http(s) addresses ever get here.
            using var opener = Process.Start(new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true });
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Warning($"cannot open {address.AbsoluteUri}: {e.Message}");
            return false;
        }
    }
}
