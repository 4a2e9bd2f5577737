/*
 * Keeps boxed ints and strings in one dictionary, so a key has a single entry and its last write
 * decides the kind. Reads go through Find and writes through Store, which check the key and the
 * disposed flag first.
 */
namespace Deruri.Engine;

/// <summary>A store that forgets everything when the process ends: for tests and throw-away runs.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private bool _disposed;

    public int GetInt(string key, int defaultValue = 0)
    {
        // Text is not parsed: after SetString("a", "5"), GetInt("a", 1) gives 1.
        return Find(key) is int value ? value : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        Store(key, value);
    }

    public string GetString(string key, string defaultValue = "")
    {
        return Find(key) as string ?? defaultValue;
    }

    public void SetString(string key, string value)
    {
        // Null must stay out: a null from Find means the key is absent.
        ArgumentNullException.ThrowIfNull(value);
        Store(key, value);
    }

    public bool HasKey(string key)
    {
        return Find(key) is not null;
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        _values.Remove(key);
    }

    public void Dispose()
    {
        // Later reads, writes and deletes throw; disposing again changes nothing.
        _disposed = true;
    }

    private object? Find(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _values.GetValueOrDefault(key);
    }

    private void Store(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        _values[key] = value;
    }
}
