using System.Buffers;
using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Deruri.Engine;

/// <summary>
/// What each key of the store read last. After a commit by any connection (this store's own writer
/// included, which lands the game's changes moments after they were made) the kept values are not
/// dropped but checked again against the file: one that still stands is kept as it is, so a screen
/// that reads its numbers a few times a second allocates nothing when a write lands under it. A value
/// served from a write still waiting for the writer is kept as expected and checked the same way once
/// the write has landed.
/// </summary>
internal sealed class StoreReadCache : IDisposable
{
    private const int LongestCheckedKey = 256;
    private const int IntColumn = 1;
    private const int TextColumn = 3;

    private const long Unchecked = -1;

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private sqlite3_stmt? _check;
    private long _epoch;

    public StoreReadCache(SqliteConnection reader)
    {
        if (raw.sqlite3_prepare_v2(reader.Handle, "SELECT kind, value FROM entries WHERE key = ?1", out var statement) == raw.SQLITE_OK)
        {
            _check = statement;
        }
        else
        {
            statement?.Dispose();
        }
    }

    /// <summary>The file may hold other values than those kept: each is checked before it is served again.</summary>
    public void FileChanged() => _epoch++;

    /// <summary>The value read last for this key, when it is known to stand.</summary>
    public bool TryGet(string key, out (string Kind, object Value)? found)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(_entries, key);
        if (System.Runtime.CompilerServices.Unsafe.IsNullRef(ref entry))
        {
            found = null;
            return false;
        }

        if (entry.Epoch != _epoch && !Stands(key, entry.Found))
        {
            found = null;
            return false;
        }

        entry.Epoch = _epoch;
        found = entry.Found;
        return true;
    }

    public void Put(string key, (string Kind, object Value)? found) => _entries[key] = new Entry(found, _epoch);

    /// <summary>What the file will hold for the key once a write waiting for the writer lands: checked before it is served.</summary>
    public void Expect(string key, (string Kind, object Value)? found) => _entries[key] = new Entry(found, Unchecked);

    public void Dispose()
    {
        _check?.Dispose();
        _check = null;
        _entries.Clear();
    }

    // Whether the file still holds exactly this for the key; false also when it cannot be told cheaply.
    private bool Stands(string key, (string Kind, object Value)? kept)
    {
        if (_check is null || key.Length > LongestCheckedKey / 3)
        {
            return false;
        }

        Span<byte> name = stackalloc byte[LongestCheckedKey];
        var length = Encoding.UTF8.GetBytes(key, name);
        try
        {
            if (raw.sqlite3_bind_text(_check, 1, name[..length]) != raw.SQLITE_OK)
            {
                return false;
            }

            var step = raw.sqlite3_step(_check);
            if (step == raw.SQLITE_DONE)
            {
                return kept is null;
            }

            if (step != raw.SQLITE_ROW || kept is not { } value)
            {
                return false;
            }

            return value switch
            {
                ("int", long number) => SameText(raw.sqlite3_column_blob(_check, 0), "int")
                    && raw.sqlite3_column_type(_check, 1) == IntColumn && raw.sqlite3_column_int64(_check, 1) == number,
                ("int", int expected) => SameText(raw.sqlite3_column_blob(_check, 0), "int")
                    && raw.sqlite3_column_type(_check, 1) == IntColumn && raw.sqlite3_column_int64(_check, 1) == expected,
                ("string", string text) => SameText(raw.sqlite3_column_blob(_check, 0), "string")
                    && raw.sqlite3_column_type(_check, 1) == TextColumn && SameText(raw.sqlite3_column_blob(_check, 1), text),
                _ => false,
            };
        }
        finally
        {
            // A statement left stepped would hold a read transaction open and hide later commits.
            raw.sqlite3_reset(_check);
            raw.sqlite3_clear_bindings(_check);
        }
    }

    private static bool SameText(ReadOnlySpan<byte> stored, string text)
    {
        if (Encoding.UTF8.GetByteCount(text) != stored.Length)
        {
            return false;
        }

        var buffer = ArrayPool<byte>.Shared.Rent(stored.Length);
        try
        {
            var written = Encoding.UTF8.GetBytes(text, buffer);
            return stored.SequenceEqual(buffer.AsSpan(0, written));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private record struct Entry((string Kind, object Value)? Found, long Epoch);
}
