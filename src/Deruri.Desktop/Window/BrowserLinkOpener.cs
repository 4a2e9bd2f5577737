using System.Diagnostics;
using Deruri.Game;

namespace Deruri.Desktop.Window;

/// <summary>
/// Opens checked web addresses in the system's browser. The system's opener (xdg-open on Linux) is
/// watched for a while: one that ends with an error found no browser to show the page.
/// </summary>
internal sealed class BrowserLinkOpener : ILinkOpener
{
    /// <summary>An opener still running after this long is taken to be showing the page.</summary>
    public static readonly TimeSpan DefaultPatience = TimeSpan.FromSeconds(10);

    private readonly Func<Uri, ProcessStartInfo> _startInfo;
    private readonly TimeSpan _patience;

    public BrowserLinkOpener() : this(ShellOpen, DefaultPatience) { }

    /// <param name="startInfo">How an address is handed over (the system shell's opener unless a test says otherwise).</param>
    public BrowserLinkOpener(Func<Uri, ProcessStartInfo> startInfo, TimeSpan patience)
    {
        _startInfo = startInfo;
        _patience = patience;
    }

    public Task<string?> Open(Uri address)
    {
        Process? opener;
        try
        {
            opener = Process.Start(_startInfo(address));
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return Task.FromResult<string?>(e.Message);
        }
        // No process of its own: the shell handed the page to a program already running.
        return opener is null ? Task.FromResult<string?>(null) : Watch(opener);
    }

    // The address goes to the shell as a single argument; only http(s) addresses ever get here.
    private static ProcessStartInfo ShellOpen(Uri address) => new(address.AbsoluteUri) { UseShellExecute = true };

    private async Task<string?> Watch(Process opener)
    {
        using (opener)
        {
            using var patience = new CancellationTokenSource(_patience);
            try
            {
                await opener.WaitForExitAsync(patience.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return null;
            }
            return opener.ExitCode == 0 ? null : $"the system's opener ended with code {opener.ExitCode}: no browser took the page";
        }
    }
}
