namespace Deruri.Engine;

/// <summary>
/// Integers and strings kept under string keys between runs. There is no save step: every write is
/// kept at once and reaches lasting storage within moments. A key holds one kind of value at a time: writing an integer
/// under a key that held a string replaces it, and the other way round.
/// </summary>
public interface IKeyValueStore : IDisposable
{
    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is absent or holds a string.</summary>
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is absent or holds an integer.</summary>
    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    bool HasKey(string key);

    /// <summary>Removes the key; nothing happens when it is absent.</summary>
    void DeleteKey(string key);

    /// <summary>Why changes are not reaching lasting storage right now (they are kept meanwhile), or null while they do.</summary>
    string? WriteProblem => null;

    /// <summary>Waits until every change so far is in lasting storage; false when <paramref name="timeout"/> passed first.</summary>
    bool Flush(TimeSpan timeout) => true;
}
