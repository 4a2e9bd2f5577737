/*
 * Holds GetUtcNow at one given moment, making time stamps predictable.
 */
namespace Deruri.Engine.Tests.Storage;

internal sealed class FixedTimeProvider(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow()
    {
        return now;
    }
}
