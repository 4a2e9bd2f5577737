/*
 * Supplies the three lookups a FontLocator is built on: asking fc-match for a pattern, testing
 * whether a file exists, and listing the files under a folder. The usual failures come back as
 * null or an empty list, so a machine without fontconfig or a font folder raises no error here.
 */
using System.Diagnostics;

namespace Deruri.Desktop.Window;

/// <summary>The real file system and fontconfig behind <see cref="FontLocator"/>.</summary>
internal static class SystemFonts
{
    public static FontLocator CreateLocator() => new(AskFontconfig, File.Exists, FilesUnder);

    private static string? AskFontconfig(string pattern)
    {
        if (OperatingSystem.IsWindows()) return null;
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            // As its own list entry the pattern reaches fc-match as one argument, even with spaces
            // in it.
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(3000)) { process.Kill(); return null; }
            // Blank output counts as no answer, and trimming drops whitespace around the path.
            return process.ExitCode == 0 && output.Trim() is { Length: > 0 } file ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // No fontconfig on this machine: the folder search takes over.
            return null;
        }
    }

    private static IEnumerable<string> FilesUnder(string folder)
    {
        if (!Directory.Exists(folder)) return [];
        try
        {
            // ToList walks the folders inside the try; a lazy sequence would throw later, in the
            // caller's loop.
            return Directory.EnumerateFiles(folder, "*", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true }).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }
}
