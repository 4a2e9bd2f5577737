/*
 * Exercises FastStringReader, which reads a string in memory by character, block, line or
 * remainder. All of these reads share one position, so a test can mix them and check where the
 * next one starts. The remaining tests cover the failures: a null source string, bad buffer
 * arguments, and any read after Close or Dispose. Reaching the end of the text is not a failure
 * and is signalled by -1, 0, null or an empty string, depending on the read.
 */
namespace Deruri.Game.Tests.core;

public sealed class FastStringReaderTests
{
    /// <summary>
    /// Keeps the final null in the list, so a comparison also proves that the reader stopped right
    /// after the last expected line.
    /// </summary>
    private static List<string?> AllLines(string text)
    {
        using var reader = new FastStringReader(text);
        var lines = new List<string?>();
        string? line;
        do
        {
            line = reader.ReadLine();
            lines.Add(line);
        } while (line is not null);
        return lines;
    }

    /// <summary>
    /// A pair \r\n counts as one break, while \n\r counts as two. In "a\r\r\nb\r" the first \r ends
    /// "a", the \r\n ends an empty line and the last \r ends "b" without opening another line.
    /// </summary>
    [Theory]
    [InlineData("one\r\ntwo\rthree\n", new[] { "one", "two", "three" })]
    [InlineData("one\ntwo", new[] { "one", "two" })]
    [InlineData("a\n\nb", new[] { "a", "", "b" })]
    [InlineData("\n", new[] { "" })]
    [InlineData("\r\n\r\n", new[] { "", "" })]
    [InlineData("\n\r", new[] { "", "" })]
    [InlineData("a\r\r\nb\r", new[] { "a", "", "b" })]
    [InlineData("", new string[0])]
    [InlineData("  spaced  line  ", new[] { "  spaced  line  " })]
    public void Lines_end_at_any_break_and_a_final_break_adds_no_empty_line(string text, string[] expected)
    {
        Assert.Equal([.. expected, null], AllLines(text));
    }

    [Fact]
    public void Characters_are_peeked_read_and_copied_in_order()
    {
        using var reader = new FastStringReader("abcdef");
        Assert.Equal('a', reader.Peek());
        Assert.Equal('a', reader.Read());
        var buffer = new char[10];
        // The 'a' is already consumed, so three characters land at buffer positions 2 to 4 and
        // only "ef" remains for the next call.
        Assert.Equal(3, reader.Read(buffer, 2, 3));
        Assert.Equal("bcd", new string(buffer, 2, 3));
        // Asking for ten with two left gives a short count of 2, not an error.
        Assert.Equal(2, reader.Read(buffer, 0, 10 - 0));
        Assert.Equal("ef", new string(buffer, 0, 2));
        Assert.Equal(-1, reader.Peek());
        Assert.Equal(-1, reader.Read());
        Assert.Equal(0, reader.Read(buffer, 0, 4));
        Assert.Null(reader.ReadLine());
    }

    [Fact]
    public void Read_to_end_takes_the_rest_after_a_line()
    {
        using var reader = new FastStringReader("head\r\nrest\nof it");
        Assert.Equal("head", reader.ReadLine());
        Assert.Equal("rest\nof it", reader.ReadToEnd());
        Assert.Equal("", reader.ReadToEnd());
        Assert.Null(reader.ReadLine());
    }

    [Fact]
    public void A_missing_string_is_refused_by_name()
    {
        var e = Assert.Throws<ArgumentNullException>(() => new FastStringReader(null!));
        Assert.Equal("s", e.ParamName);
    }

    [Theory]
    [InlineData(-1, 4, 2, typeof(ArgumentNullException))]
    [InlineData(4, 3, 2, typeof(ArgumentException))]   // 4 − 3 < 2
    [InlineData(4, 0, 5, typeof(ArgumentException))]
    [InlineData(4, -1, 2, typeof(ArgumentOutOfRangeException))]
    [InlineData(4, 0, -1, typeof(ArgumentOutOfRangeException))]
    public void Bad_buffer_arguments_are_refused_in_order(int length, int index, int count, Type error)
    {
        using var reader = new FastStringReader("text");
        var buffer = length < 0 ? null : new char[length];
        // ThrowsAny also accepts subclasses of ArgumentException; the IsType check after it then
        // pins the exact class.
        var e = Assert.ThrowsAny<ArgumentException>(() => reader.Read(buffer!, index, count));
        Assert.IsType(error, e);
        if (e is ArgumentNullException missing) Assert.Equal("buffer", missing.ParamName);
    }

    private static readonly Dictionary<string, Action<FastStringReader>> ReadsByName = new()
    {
        ["Peek"] = r => r.Peek(),
        ["Read"] = r => r.Read(),
        ["Read(buffer)"] = r => r.Read(new char[4], 0, 4),
        ["ReadLine"] = r => r.ReadLine(),
        ["ReadToEnd"] = r => r.ReadToEnd(),
    };

    public static TheoryData<string> Reads => new(ReadsByName.Keys);

    [Theory]
    [MemberData(nameof(Reads))]
    public void A_closed_reader_fails_every_read(string read)
    {
        // The text is left unread, so a failure can come only from closing and not from running
        // out of input.
        var closed = new FastStringReader("line\n");
        closed.Close();
        var disposed = new FastStringReader("line\n");
        disposed.Dispose();
        foreach (var reader in new[] { closed, disposed })
        {
            var e = Assert.Throws<ObjectDisposedException>(() => ReadsByName[read](reader));
            Assert.Equal("MyStringReader", e.ObjectName);
            Assert.StartsWith("Cannot read from a closed MyStringReader", e.Message);
        }
    }
}
