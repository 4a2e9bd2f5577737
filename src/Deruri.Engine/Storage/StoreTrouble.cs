/*
 * Turns the exception from a failed store write into a short clause with no closing full stop,
 * which StoreWriter shows as its Problem until writes land again.
 */
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Deruri.Engine;

/// <summary>Plain words for why the store's file could not be read or written.</summary>
internal static class StoreTrouble
{
    public static string Describe(Exception e)
    {
        if (e is SqliteException sqlite)
        {
            // The mask keeps the primary result code, so an extended code gets the words of its
            // family: 778 & 0xFF is 10, SQLITE_IOERR.
            return (sqlite.SqliteErrorCode & 0xFF) switch
            {
                raw.SQLITE_FULL => "the disk is full",
                raw.SQLITE_BUSY or raw.SQLITE_LOCKED => "another program holds the file locked",
                raw.SQLITE_READONLY => "the file is read-only",
                raw.SQLITE_PERM or raw.SQLITE_AUTH => "there is no permission to write it",
                raw.SQLITE_CANTOPEN => "the file cannot be opened or created there",
                raw.SQLITE_IOERR => "the disk reported an error",
                _ => sqlite.Message.TrimEnd('.'),
            };
        }

        return e switch
        {
            UnauthorizedAccessException => "there is no permission to write there",
            IOException io => io.Message.TrimEnd('.'),
            _ => e.Message.TrimEnd('.'),
        };
    }
}
