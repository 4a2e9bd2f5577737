/*
 * Drives SqliteKeyValueStore against places it cannot use or write to. Two tests put a file where
 * a folder belongs, and the reverse, and expect Open to refuse. The other two let Open succeed,
 * then make writing impossible with a held lock or a filled disk, and check that reads show the
 * newest value while Flush reports failure. Each test works in its own TempDirectory; the
 * full-disk test also mounts a small file system inside it, which has to be unmounted before that
 * directory is deleted.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Deruri.Engine.Tests.Storage;

/// <summary>Places and disks that cannot keep the store: refused with a clear message, or played on in memory.</summary>
public sealed class SqliteKeyValueStoreTroubleTests : IDisposable
{
    private readonly TempDirectory _directory = new();
    private readonly List<string> _warnings = [];

    public void Dispose()
    {
        _directory.Dispose();
    }

    [Fact]
    public void A_data_folder_that_is_a_file_is_refused_with_a_message_naming_it()
    {
        var notAFolder = _directory.File("data");
        File.WriteAllText(notAFolder, "x");

        var error = Assert.Throws<StoreUnavailableException>(() => SqliteKeyValueStore.Open(Path.Combine(notAFolder, "player.db")));

        Assert.Contains(notAFolder, error.Message);
        Assert.Contains("is a file, not a folder", error.Message);
    }

    [Fact]
    public void A_data_file_that_is_a_folder_is_refused_with_a_message_naming_it()
    {
        var path = _directory.File("player.db");
        Directory.CreateDirectory(path);

        var error = Assert.Throws<StoreUnavailableException>(() => SqliteKeyValueStore.Open(path));

        Assert.Contains(path, error.Message);
        Assert.Contains("is a folder", error.Message);
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_read_and_changes_are_kept_in_memory()
    {
        var path = _directory.File("player.db");
        // The block closes this store before the lock is taken, so 250 is already in the file when
        // the second store reads it.
        using (var store = SqliteKeyValueStore.Open(path))
        {
            store.SetInt("coins", 250);
        }

        // Another connection holds the write lock for the whole test: nothing can be written.
        using var other = new SqliteConnection($"Data Source={path};Pooling=False");
        other.Open();
        // A non-deferred transaction takes SQLite's write lock at once instead of at its first
        // write, so the lock is held before the store under test opens. Using declarations are
        // disposed in reverse order, so that store also closes while the lock is still held.
        using var transaction = other.BeginTransaction(deferred: false);
        using var locked = SqliteKeyValueStore.Open(path, _warnings.Add);

        Assert.Equal(250, locked.GetInt("coins"));
        locked.SetInt("coins", 260);
        Assert.Equal(260, locked.GetInt("coins"));
        // False means the change to 260 had not reached the file when the time ran out; the read
        // above was served from memory.
        Assert.False(locked.Flush(TimeSpan.FromSeconds(7)));
        Assert.Contains("locked", locked.WriteProblem);
        Assert.Contains(path, locked.WriteProblem);
    }

    [Fact]
    public void On_a_full_disk_changes_wait_in_memory_and_land_once_there_is_room()
    {
        if (!TryMountSmallDisk(out var disk))
        {
            return; // needs root to mount a small disk; the locked-file tests cover the same path
        }

        try
        {
            var path = Path.Combine(disk, "player.db");
            using var store = SqliteKeyValueStore.Open(path, _warnings.Add);
            store.SetInt("level", 1);
            Assert.True(store.Flush(TimeSpan.FromSeconds(10)));
            var filler = Path.Combine(disk, "filler");
            FillDisk(filler);

            // The value is far larger than anything the filled disk can take, so this write cannot
            // slip into leftover space.
            store.SetString("big", new string('x', 40_000));
            store.SetInt("level", 2);

            Assert.Equal(2, store.GetInt("level"));
            Assert.False(store.Flush(TimeSpan.FromSeconds(2)));
            Assert.Contains("full", store.WriteProblem);

            // Both the large value and the filler go before the next Flush, so only small changes
            // are left to land.
            store.DeleteKey("big");
            File.Delete(filler);
            Assert.True(store.Flush(TimeSpan.FromSeconds(30)), store.WriteProblem);
            Assert.Null(store.WriteProblem);
            // Closing before reopening makes the checks below read what reached the disk. The
            // using declaration disposes the store again at the end of the block, so Dispose has
            // to tolerate a second call.
            store.Dispose();
            using var reopened = SqliteKeyValueStore.Open(path);
            Assert.Equal(2, reopened.GetInt("level"));
            Assert.False(reopened.HasKey("big"));
        }
        finally
        {
            // Pooled connections can keep the database file open after disposal, so they are
            // closed before the unmount. The lazy unmount detaches the disk even if something
            // still holds it, which lets TempDirectory delete the mount point.
            SqliteConnection.ClearAllPools();
            Run("umount", "-l", disk);
        }
    }

    private static void FillDisk(string filler)
    {
        using var stream = File.Create(filler);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                stream.Write(block);
                // Flushing inside the loop makes a lack of space surface as an IOException within
                // the try, not later when the stream is disposed.
                stream.Flush();
            }
        }
        catch (IOException)
        {
            // full
        }
    }

    private bool TryMountSmallDisk(out string disk)
    {
        disk = _directory.File("disk");
        Directory.CreateDirectory(disk);
        // The && keeps mount from being started for other users. The folder exists either way and
        // goes with the temp directory.
        return Environment.UserName == "root" && Run("mount", "-t", "tmpfs", "-o", "size=256k", "tmpfs", disk);
    }

    /// <summary>
    /// Returns true only for exit code 0. A program that cannot be started, for example because it
    /// is not installed, raises Win32Exception and counts as a plain failure.
    /// </summary>
    private static bool Run(string program, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in args) start.ArgumentList.Add(a);
            using var process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
