namespace Deruri.Desktop.Window;

/// <summary>The process's resident memory, now and at its peak, as the system counts it (0 where it cannot be read).</summary>
internal static class ProcessMemory
{
    public static long Resident() => Read("VmRSS:");

    public static long PeakResident() => Read("VmHWM:");

    private static long Read(string key)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith(key, StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(key.Length).Trim().TrimEnd("kB").Trim(), System.Globalization.CultureInfo.InvariantCulture) * 1024;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
        }
        return Environment.WorkingSet;
    }
}
