/*
 * Checks what is particular to the SQLite store: values that outlast closing, damaged or foreign
 * files, several connections on one file, and reads that allocate nothing. Tests open stores
 * through Open, which collects warnings in a shared list and fixes the clock. RunSql, ReadRaw and
 * separate connections reach the file behind the store's back, to prepare it or to see what really
 * landed. Writes are carried out in the background, so tests call Flush or close the store before
 * looking at the file from elsewhere.
 */
using Microsoft.Data.Sqlite;

namespace Deruri.Engine.Tests.Storage;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2024, 1, 2, 3, 4, 5, TimeSpan.Zero);
    /// <summary>
    /// This is Now as it appears in the name of a file moved aside, so the two constants must
    /// change together.
    /// </summary>
    private const string MovedStamp = "20240102T030405Z";
    /// <summary>
    /// SQLite's default page size, used to find where the second page of a valid file begins.
    /// </summary>
    private const int PageSize = 4096;

    private readonly TempDirectory _directory = new();
    /// <summary>
    /// Shared by the stores a test opens through Open, so a count of one covers the first opening
    /// and the reopening together.
    /// </summary>
    private readonly List<string> _warnings = [];

    private string DbPath => _directory.File("player.db");

    /// <summary>
    /// Stores held by using declarations are closed when the test method ends, before this deletes
    /// their folder.
    /// </summary>
    public void Dispose()
    {
        _directory.Dispose();
    }

    /// <summary>Ways a file at the store's path can be unusable, each written before the store opens.</summary>
    public static TheoryData<string, string> UnusableFiles => new()
    {
        { "garbage bytes", "damaged" },
        { "garbage bytes beside stale log files", "damaged" },
        { "truncated header", "damaged" },
        { "broken first page", "damaged" },
        { "broken data page", "damaged" },
        { "another program's database", "unrecognised" },
        { "our table with other columns", "unrecognised" },
    };

    [Fact]
    public void Values_survive_closing_and_reopening()
    {
        // The block closes the store before the next one opens, so the values below can only come
        // from the file.
        using (var store = Open())
        {
            store.SetInt("Deruri_count_coin_number", 250);
            store.SetInt("Deruri_level_star12", 3);
            store.SetInt("negative", int.MinValue);
            store.SetString("Deruri_heart_time", "5-3600");
            store.SetString("LuckyDay", "Tuesday, 2 January 2024");
            store.SetString("empty", "");
            store.SetInt("deleted", 9);
            store.DeleteKey("deleted");
        }

        using var reopened = Open();

        Assert.Equal(250, reopened.GetInt("Deruri_count_coin_number"));
        Assert.Equal(3, reopened.GetInt("Deruri_level_star12"));
        Assert.Equal(int.MinValue, reopened.GetInt("negative"));
        Assert.Equal("5-3600", reopened.GetString("Deruri_heart_time"));
        Assert.Equal("Tuesday, 2 January 2024", reopened.GetString("LuckyDay"));
        Assert.True(reopened.HasKey("empty"));
        Assert.Equal("", reopened.GetString("empty", "default"));
        Assert.False(reopened.HasKey("deleted"));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void A_replaced_kind_survives_reopening()
    {
        // Replaces in both directions, text by int and int by text, since the stored kind has to
        // change along with the value.
        using (var store = Open())
        {
            store.SetString("k", "text");
            store.SetInt("k", 4);
            store.SetInt("j", 4);
            store.SetString("j", "text");
        }

        using var reopened = Open();

        Assert.Equal(4, reopened.GetInt("k"));
        Assert.Equal("", reopened.GetString("k"));
        Assert.Equal("text", reopened.GetString("j"));
        Assert.Equal(0, reopened.GetInt("j"));
    }

    [Fact]
    public void Opening_creates_missing_folders_and_reports_the_full_path()
    {
        // Neither "a" nor "b" exists yet, so opening has to create more than one level.
        var nested = System.IO.Path.Combine(_directory.Path, "a", "b", "player.db");

        using (var store = Open(nested))
        {
            store.SetInt("k", 1);
            Assert.Equal(nested, store.Path);
        }

        Assert.True(File.Exists(nested));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void An_empty_file_is_taken_as_a_new_store()
    {
        File.WriteAllBytes(DbPath, []);

        using (var store = Open())
        {
            store.SetInt("k", 1);
            Assert.Equal(1, store.GetInt("k"));
        }

        Assert.Empty(_warnings);
        // After closing, the database stands alone: no log files remain, and the empty file was
        // not moved aside as damaged.
        Assert.Equal([DbPath], Directory.GetFiles(_directory.Path));
    }

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void An_unusable_file_is_moved_aside_with_one_warning_and_a_new_store_starts(string kind, string label)
    {
        WriteUnusableFile(kind);
        // Read before the store opens, so the moved file can be compared byte for byte with what
        // was there.
        var original = File.ReadAllBytes(DbPath);
        // For a damaged file this gives player.db.damaged-20240102T030405Z in the same folder.
        var movedPath = $"{DbPath}.{label}-{MovedStamp}";

        using (var store = Open())
        {
            // The damaged files made from a valid store were built from one holding this key; the
            // new store must start without it.
            Assert.False(store.HasKey("old"));
            store.SetInt("coins", 5);
        }

        var warning = Assert.Single(_warnings);
        Assert.Contains(DbPath, warning);
        Assert.Contains(movedPath, warning);
        Assert.Equal(original, File.ReadAllBytes(movedPath));

        using var reopened = Open();
        Assert.Equal(5, reopened.GetInt("coins"));
        // Still the one warning from the first opening: the replacement is a normal store and
        // opens quietly.
        Assert.Single(_warnings);
    }

    [Fact]
    public void A_dropped_table_in_our_file_is_recreated_without_a_warning()
    {
        using (var store = Open())
        {
            store.SetInt("k", 1);
        }

        // Removes the table alone and leaves the rest of the file as the store made it, unlike the
        // foreign database, which is moved aside.
        RunSql(DbPath, "DROP TABLE entries");

        using var reopened = Open();
        reopened.SetInt("k", 2);

        Assert.Equal(2, reopened.GetInt("k"));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void Two_stores_on_one_file_see_each_others_landed_writes()
    {
        using var first = Open();
        using var second = Open();
        var wait = TimeSpan.FromSeconds(10);

        first.SetInt("coins", 100);
        // A write becomes visible to the other store once it has landed. Without the wait, the
        // read below could run ahead of it.
        Assert.True(first.Flush(wait));
        Assert.Equal(100, second.GetInt("coins"));

        second.SetInt("coins", 90);
        second.SetString("heart", "1-20");
        Assert.True(second.Flush(wait));
        Assert.Equal(90, first.GetInt("coins"));
        Assert.Equal("1-20", first.GetString("heart"));

        first.DeleteKey("heart");
        Assert.True(first.Flush(wait));
        Assert.False(second.HasKey("heart"));

        for (var i = 0; i < 50; i++)
        {
            var writer = i % 2 == 0 ? first : second;
            var reader = i % 2 == 0 ? second : first;
            // Each store adds one to what the other wrote last. A single stale read would repeat a
            // number and leave the total below 50.
            writer.SetInt("turn", reader.GetInt("turn") + 1);
            Assert.True(writer.Flush(wait));
        }

        Assert.Equal(50, first.GetInt("turn"));
        Assert.Equal(50, second.GetInt("turn"));
    }

    [Fact]
    public void Values_read_before_another_stores_commit_are_checked_again_and_kept_when_they_stand()
    {
        using var reader = Open();
        using var writer = Open();
        var wait = TimeSpan.FromSeconds(10);
        writer.SetInt("coins", 100);
        writer.SetInt("hearts", 5);
        writer.SetString("clock", "12:30");
        // These 7 chars take 10 bytes in UTF-8, so a check that mixed up the two lengths would
        // take the value for changed.
        writer.SetString("name", "Łucja ✓");
        writer.SetString("same length", "abcd");
        writer.SetString("turns kind", "7");
        writer.SetInt("deleted", 1);
        Assert.True(writer.Flush(wait));
        // Makes the reader hold each value, and the absence of "added", before the writer changes
        // them. The call to ToString only turns the tuple into a valid statement.
        void ReadAll() => (reader.GetInt("coins"), reader.GetInt("hearts"), reader.GetString("clock"), reader.GetString("name"),
            reader.GetString("same length"), reader.GetString("turns kind"), reader.GetInt("deleted"), reader.GetInt("added", -1)).ToString();
        ReadAll();

        writer.SetInt("hearts", 4);
        // Differs in the last letter alone, so comparing lengths is not enough to notice the
        // change.
        writer.SetString("same length", "abce");
        // The text "7" becomes the number 7, so the kind has to be checked as well as the content.
        writer.SetInt("turns kind", 7);
        writer.DeleteKey("deleted");
        writer.SetInt("added", 3);
        Assert.True(writer.Flush(wait));

        Assert.Equal(100, reader.GetInt("coins"));
        Assert.Equal(4, reader.GetInt("hearts"));
        Assert.Equal("12:30", reader.GetString("clock"));
        Assert.Equal("Łucja ✓", reader.GetString("name"));
        Assert.Equal("abce", reader.GetString("same length"));
        Assert.Equal("", reader.GetString("turns kind"));
        Assert.Equal(7, reader.GetInt("turns kind"));
        Assert.False(reader.HasKey("deleted"));
        Assert.Equal(3, reader.GetInt("added", -1));

        // A commit that changes nothing read here: the kept values stand, and checking them allocates nothing.
        writer.SetInt("elsewhere", 1);
        Assert.True(writer.Flush(wait));
        // The results go into locals and are asserted after the count is taken, because the
        // assertions themselves may allocate.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var coins = reader.GetInt("coins");
        var clock = reader.GetString("clock");
        var name = reader.GetString("name");
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal((100, "12:30", "Łucja ✓"), (coins, clock, name));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Values_read_while_their_writes_waited_are_not_read_afresh_once_the_writes_land()
    {
        using var store = Open();
        store.SetInt("coins", 1);
        store.SetString("clock", "0:00");
        Assert.True(store.Flush(TimeSpan.FromSeconds(10)));
        // Without pooling, disposing the connection really closes the file, which the folder's
        // deletion later depends on.
        using var other = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        other.Open();
        // A transaction that is not deferred takes the write lock at once, so the store's writes
        // have to wait from here on.
        var transaction = other.BeginTransaction(deferred: false);

        // Held back by the other connection's lock, as a busy machine holds the writer back.
        store.SetInt("coins", 7);
        store.SetString("clock", "4:59");
        // This key was never written, so what must be remembered here is that it is absent.
        store.DeleteKey("gone");
        (store.GetInt("coins"), store.GetString("clock"), store.HasKey("gone")).ToString();
        transaction.Commit();
        transaction.Dispose();
        Assert.True(store.Flush(TimeSpan.FromSeconds(30)));

        // A count of zero shows that the text comes from what the store already holds, since
        // reading it from the file again would make a new string.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var coins = store.GetInt("coins");
        var clock = store.GetString("clock");
        var gone = store.HasKey("gone");
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal((7, "4:59", false), (coins, clock, gone));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_file_is_left_in_write_ahead_log_mode()
    {
        // Opening and closing is enough, because SQLite records this mode in the file itself,
        // where the plain connection below finds it.
        using (Open())
        {
        }

        using var connection = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode";

        Assert.Equal("wal", command.ExecuteScalar());
    }

    [Fact]
    public void A_write_under_another_instances_lock_returns_at_once_and_lands_when_the_lock_goes()
    {
        using var store = Open();
        using var other = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        other.Open();
        // Takes the write lock immediately and holds it through the insert until the commit.
        var transaction = other.BeginTransaction(deferred: false);
        using (var insert = other.CreateCommand())
        {
            insert.CommandText = "INSERT INTO entries (key, kind, value) VALUES ('other', 'int', 1)";
            insert.ExecuteNonQuery();
        }

        // Before writes had a thread of their own, this call sat out the lock's whole timeout and threw.
        store.SetInt("mine", 2);
        // The store answers with its own waiting write, although the file does not hold it yet.
        Assert.Equal(2, store.GetInt("mine"));
        // Flush reports false when the time runs out with writes still waiting; the write is not
        // given up, as the later Flush shows.
        Assert.False(store.Flush(TimeSpan.FromMilliseconds(200)));

        transaction.Commit();
        transaction.Dispose();
        Assert.True(store.Flush(TimeSpan.FromSeconds(30)));

        // Having had to wait for a lock must not be left standing as a write failure.
        Assert.Null(store.WriteProblem);
        Assert.Equal("2", ReadRaw("mine"));
        Assert.Equal(1, store.GetInt("other"));
    }

    [Theory]
    [InlineData("99999999999999")]
    [InlineData("-2147483649")]
    [InlineData("'12abc'")]
    [InlineData("1.5")]
    [InlineData("x'00ff'")]
    public void A_stored_int_that_is_not_a_32_bit_whole_number_reads_as_the_default_with_one_warning(string sqlValue)
    {
        using (var store = Open())
        {
            store.SetInt("kept", 7);
        }

        // Marked as an int but holding something else: a number too large, one below int.MinValue,
        // text, a fraction or raw bytes. SetInt takes an int and could not write these, hence the
        // direct SQL.
        RunSql(DbPath, $"INSERT INTO entries (key, kind, value) VALUES ('coins', 'int', {sqlValue})");
        using var reopened = Open();

        Assert.Equal(100, reopened.GetInt("coins", 100));
        // The second read gives the default again without a second warning.
        Assert.Equal(100, reopened.GetInt("coins", 100));
        Assert.Equal(7, reopened.GetInt("kept"));
        var warning = Assert.Single(_warnings);
        Assert.Contains("\"coins\"", warning);
    }

    /// <summary>
    /// Reads the value over a connection of its own, so the answer comes from the file and not from
    /// what a store holds in memory. Numbers come back as text.
    /// </summary>
    private string? ReadRaw(string key)
    {
        using var connection = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM entries WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return Convert.ToString(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Warnings go to the shared list, and the fixed clock makes the names of moved files
    /// predictable.
    /// </summary>
    private SqliteKeyValueStore Open(string? path = null)
    {
        return SqliteKeyValueStore.Open(path ?? DbPath, _warnings.Add, new FixedTimeProvider(Now));
    }

    private void WriteUnusableFile(string kind)
    {
        switch (kind)
        {
            case "garbage bytes":
                File.WriteAllBytes(DbPath, GarbageBytes());
                break;
            case "garbage bytes beside stale log files":
                File.WriteAllBytes(DbPath, GarbageBytes());
                File.WriteAllBytes(DbPath + "-wal", GarbageBytes());
                File.WriteAllBytes(DbPath + "-shm", GarbageBytes());
                break;
            case "truncated header":
                // SQLite's file header is 100 bytes long, so 60 bytes end in the middle of it.
                File.WriteAllBytes(DbPath, ValidStoreBytes()[..60]);
                break;
            case "broken first page":
                // Leaves the 100-byte file header intact and spoils what follows on the first
                // page, so the damage cannot be seen from the header alone.
                File.WriteAllBytes(DbPath, Scribble(ValidStoreBytes(), 100, 1000));
                break;
            case "broken data page":
                var bytes = ValidStoreBytes();
                // The first page stays whole and everything from the second page on is
                // overwritten.
                File.WriteAllBytes(DbPath, Scribble(bytes, PageSize, bytes.Length - PageSize));
                break;
            case "another program's database":
                RunSql(DbPath, "CREATE TABLE scores (player TEXT, points INTEGER); INSERT INTO scores VALUES ('x', 1)");
                break;
            case "our table with other columns":
                // The application id marks the file as the store's own, which leaves the missing
                // "kind" column as the reason to refuse it.
                RunSql(DbPath,
                    $"PRAGMA application_id = {StoreDatabase.ApplicationId}; " +
                    "CREATE TABLE entries (key TEXT PRIMARY KEY, value TEXT)");
                break;
            default:
                // A kind added to UnusableFiles without a case here fails loudly instead of
                // testing a missing file.
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    private static byte[] Scribble(byte[] bytes, int start, int count)
    {
        // Overwrites the given array in place and hands the same one back.
        Array.Fill(bytes, (byte)0xA5, start, count);
        return bytes;
    }

    private static byte[] GarbageBytes()
    {
        var bytes = new byte[4096];
        for (var i = 0; i < bytes.Length; i++)
        {
            // The cast keeps the low 8 bits, so values wrap: 11, 48, and at i = 7 the sum 270
            // becomes 14. The bytes are the same on each run and do not begin as a SQLite file
            // does.
            bytes[i] = (byte)(i * 37 + 11);
        }

        return bytes;
    }

    /// <summary>The bytes of a real store of several pages (SQLite's default size), for damaging in tests.</summary>
    private byte[] ValidStoreBytes()
    {
        var scratch = _directory.File("scratch.db");
        // Opened without the warning list, so this helper store cannot add to the count, and
        // closed before the read so that its writes are in the main file.
        using (var store = SqliteKeyValueStore.Open(scratch))
        {
            store.SetInt("old", 1);
            store.SetString("older", new string('o', 3000));
        }

        return File.ReadAllBytes(scratch);
    }

    /// <summary>
    /// Accepts several statements in one string and creates the database if it does not exist, as
    /// the foreign file cases need.
    /// </summary>
    private static void RunSql(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
