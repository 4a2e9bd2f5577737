/*
 * Checks how StoreFileMover.MoveAside renames a database file together with its -wal and -shm
 * siblings. Each test writes plain text files into a fresh directory, moves them with a fixed
 * clock so the stamped name is predictable, and then reads the contents back to see which file
 * ended up where.
 */
namespace Deruri.Engine.Tests.Storage;

public sealed class StoreFileMoverTests : IDisposable
{
    private static readonly TimeProvider Clock = new FixedTimeProvider(new DateTimeOffset(2024, 12, 31, 23, 59, 58, TimeSpan.Zero));

    private readonly TempDirectory _directory = new();

    private string DbPath => _directory.File("player.db");

    public void Dispose()
    {
        _directory.Dispose();
    }

    [Fact]
    public void The_file_and_its_log_siblings_move_together_under_a_stamped_name()
    {
        File.WriteAllText(DbPath, "main");
        File.WriteAllText(DbPath + "-wal", "log");
        File.WriteAllText(DbPath + "-shm", "index");

        var moved = StoreFileMover.MoveAside(DbPath, "damaged", Clock);

        Assert.Equal($"{DbPath}.damaged-20241231T235958Z", moved);
        Assert.Equal("main", File.ReadAllText(moved));
        Assert.Equal("log", File.ReadAllText(moved + "-wal"));
        Assert.Equal("index", File.ReadAllText(moved + "-shm"));
        // Listing the whole directory also proves that nothing stays behind under the old names.
        // The suffix order is alphabetical, -shm before -wal.
        Assert.Equal([moved, moved + "-shm", moved + "-wal"], Directory.GetFiles(_directory.Path).Order());
    }

    [Fact]
    public void A_name_taken_by_an_earlier_file_or_sibling_gets_the_next_number()
    {
        var stamped = $"{DbPath}.damaged-20241231T235958Z";
        File.WriteAllText(stamped, "first");
        // Only a log exists under number 1, yet that is enough to make the number taken. Moving
        // the main file there would pair it with another database's log.
        File.WriteAllText($"{stamped}-1-wal", "second's log");
        File.WriteAllText(DbPath, "third");

        var moved = StoreFileMover.MoveAside(DbPath, "damaged", Clock);

        Assert.Equal($"{stamped}-2", moved);
        Assert.Equal("third", File.ReadAllText(moved));
        Assert.Equal("first", File.ReadAllText(stamped));
        Assert.Equal("second's log", File.ReadAllText($"{stamped}-1-wal"));
        Assert.False(File.Exists(DbPath));
        // The source had no log, so none may appear beside the moved file.
        Assert.False(File.Exists(moved + "-wal"));
    }
}
