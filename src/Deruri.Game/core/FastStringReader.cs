namespace Deruri.Game;

/// <summary>
/// A forward-only reader of characters and lines over one string. A line ends at a line feed, a carriage
/// return, or a carriage return directly followed by a line feed; a break at the very end of the text
/// does not make an extra empty line.
/// </summary>
public sealed class FastStringReader : TextReader
{
    private const string ReaderName = "MyStringReader";

    private static char[]? cr_lf;

    private string? source;
    private int nextChar;
    private readonly int sourceLength;

    public FastStringReader(string s)
    {
        ArgumentNullException.ThrowIfNull(s);
        source = s;
        nextChar = 0;
        sourceLength = s.Length;
    }

    public override int Peek()
    {
        var text = Open();
        return nextChar < sourceLength ? text[nextChar] : -1;
    }

    public override int Read()
    {
        var text = Open();
        return nextChar < sourceLength ? text[nextChar++] : -1;
    }

    public override int Read(char[] buffer, int index, int count)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        if (buffer.Length - index < count) throw new ArgumentException("the buffer is too short for index and count");
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        var text = Open();
        var copied = Math.Min(count, sourceLength - nextChar);
        text.CopyTo(nextChar, buffer, index, copied);
        nextChar += copied;
        return copied;
    }

    public override string? ReadLine()
    {
        var text = Open();
        if (nextChar >= sourceLength) return null;
        cr_lf ??= ['\n', '\r'];
        var end = text.IndexOfAny(cr_lf, nextChar);
        if (end < 0)
        {
            var last = text.Substring(nextChar);
            nextChar = sourceLength;
            return last;
        }
        var line = text.Substring(nextChar, end - nextChar);
        nextChar = end + 1;
        if (text[end] == '\r' && nextChar < sourceLength && text[nextChar] == '\n') nextChar++;
        return line;
    }

    public override string ReadToEnd()
    {
        var text = Open();
        var rest = text.Substring(nextChar);
        nextChar = sourceLength;
        return rest;
    }

    protected override void Dispose(bool disposing)
    {
        source = null;
        base.Dispose(disposing);
    }

    private string Open() =>
        source ?? throw new ObjectDisposedException(ReaderName, "Cannot read from a closed " + ReaderName);
}
