/*
 * Runs the inherited store rules against a SQLite file in a temporary folder.
 */
namespace Deruri.Engine.Tests.Storage;

public sealed class SqliteKeyValueStoreContractTests : KeyValueStoreContractTests
{
    private TempDirectory? _directory;

    protected override IKeyValueStore CreateStore()
    {
        _directory = new TempDirectory();
        return SqliteKeyValueStore.Open(_directory.File("player.db"));
    }

    public override void Dispose()
    {
        // Closes the store first, so its file is released before the folder is deleted.
        base.Dispose();
        _directory?.Dispose();
    }
}
