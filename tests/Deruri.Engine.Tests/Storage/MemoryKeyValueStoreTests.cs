/*
 * Runs the inherited store rules against MemoryKeyValueStore.
 */
namespace Deruri.Engine.Tests.Storage;

public sealed class MemoryKeyValueStoreTests : KeyValueStoreContractTests
{
    protected override IKeyValueStore CreateStore()
    {
        return new MemoryKeyValueStore();
    }
}
