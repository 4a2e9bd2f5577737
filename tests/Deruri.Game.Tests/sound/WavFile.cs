/*
 * Reads a WAVE file strictly in order and fails the calling test at the first departure from the
 * expected layout. The format fields are returned unchecked, for the tests to compare.
 */
using System.Text;

namespace Deruri.Game.Tests.Sound;

/// <summary>A strict reader of the plain 44-byte-header PCM WAVE files the game writes.</summary>
internal sealed record WavFile(int RiffSize, short Format, short Channels, int SampleRate, int ByteRate, short BlockAlign,
    short BitsPerSample, short[] Samples)
{
    public static WavFile Read(byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes));
        Expect(reader, "RIFF");
        int riffSize = reader.ReadInt32();
        Expect(reader, "WAVE");
        Expect(reader, "fmt ");
        // 16 is the size of a plain PCM format block, with no extension after it.
        Assert.Equal(16, reader.ReadInt32());
        short format = reader.ReadInt16(), channels = reader.ReadInt16();
        int sampleRate = reader.ReadInt32(), byteRate = reader.ReadInt32();
        short blockAlign = reader.ReadInt16(), bits = reader.ReadInt16();
        Expect(reader, "data");
        int dataSize = reader.ReadInt32();
        // The header is 12 bytes of RIFF, 24 of format and 8 of data heading.
        Assert.Equal(bytes.Length - 44, dataSize);
        // The RIFF size leaves out its own tag and size field.
        Assert.Equal(bytes.Length - 8, riffSize);
        var samples = new short[dataSize / 2];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = reader.ReadInt16();
        return new WavFile(riffSize, format, channels, sampleRate, byteRate, blockAlign, bits, samples);
    }

    /// <summary>
    /// Consumes four bytes, so calls must follow the file's order.
    /// </summary>
    private static void Expect(BinaryReader reader, string tag) =>
        Assert.Equal(tag, Encoding.ASCII.GetString(reader.ReadBytes(4)));
}
