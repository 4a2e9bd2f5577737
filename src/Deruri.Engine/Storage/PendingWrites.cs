namespace Deruri.Engine;

/// <summary>
/// The changes made to the store that are not on disk yet, one per key (a later change to a key
/// replaces the earlier one), kept in the order their keys were first changed. The game's thread
/// adds and reads; the writer's thread takes batches and reports what landed. Every member locks.
/// </summary>
internal sealed class PendingWrites
{
    private readonly object _gate = new();
    private readonly Dictionary<string, LinkedListNode<PendingWrite>> _byKey = new(StringComparer.Ordinal);
    private readonly LinkedList<PendingWrite> _order = new();
    private long _nextVersion;

    public int Count
    {
        get { lock (_gate) return _order.Count; }
    }

    /// <summary>Records a change: <paramref name="value"/> is an int, a string, or null for a deletion.</summary>
    public void Put(string key, object? value)
    {
        lock (_gate)
        {
            var write = new PendingWrite(key, value, ++_nextVersion);
            if (_byKey.TryGetValue(key, out var node))
            {
                node.Value = write;
            }
            else
            {
                _byKey[key] = _order.AddLast(write);
            }
        }
    }

    /// <summary>Whether <paramref name="key"/> has a change waiting, and what it is (null: deleted).</summary>
    public bool TryGet(string key, out object? value)
    {
        lock (_gate)
        {
            if (_byKey.TryGetValue(key, out var node))
            {
                value = node.Value.Value;
                return true;
            }
        }

        value = null;
        return false;
    }

    /// <summary>A copy of everything waiting, oldest key first.</summary>
    public List<PendingWrite> Snapshot()
    {
        lock (_gate) return [.. _order];
    }

    /// <summary>
    /// Forgets the writes of <paramref name="batch"/> that are now on disk. A key changed again since
    /// the batch was taken keeps its newer change. <paramref name="whileLocked"/> runs inside the lock,
    /// so a reader never finds a key both gone from here and not yet readable from the file.
    /// </summary>
    public void Landed(IReadOnlyList<PendingWrite> batch, Action? whileLocked = null)
    {
        lock (_gate)
        {
            whileLocked?.Invoke();
            foreach (var write in batch)
            {
                if (_byKey.TryGetValue(write.Key, out var node) && node.Value.Version == write.Version)
                {
                    _order.Remove(node);
                    _byKey.Remove(write.Key);
                }
            }
        }
    }
}

/// <summary>One waiting change: an int, a string, or null for a deletion.</summary>
internal readonly record struct PendingWrite(string Key, object? Value, long Version);
