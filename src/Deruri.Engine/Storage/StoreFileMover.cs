using System.Globalization;

namespace Deruri.Engine;

/// <summary>
/// Moves a database file that cannot be used out of the way, with its write-ahead log and
/// shared-memory siblings, so the player's old data is kept for inspection instead of overwritten.
/// </summary>
internal static class StoreFileMover
{
    private static readonly string[] SiblingSuffixes = ["-wal", "-shm"];

    /// <summary>Renames <paramref name="path"/> to "path.label-yyyyMMddTHHmmssZ" (plus "-n" when taken) and returns the new path.</summary>
    public static string MoveAside(string path, string label, TimeProvider clock)
    {
        var stamp = clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var baseName = $"{path}.{label}-{stamp}";
        var target = baseName;
        for (var attempt = 1; IsTaken(target); attempt++)
        {
            target = $"{baseName}-{attempt}";
        }

        File.Move(path, target);
        foreach (var suffix in SiblingSuffixes)
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, target + suffix);
            }
        }

        return target;
    }

    private static bool IsTaken(string target)
    {
        return File.Exists(target) || SiblingSuffixes.Any(suffix => File.Exists(target + suffix));
    }
}
