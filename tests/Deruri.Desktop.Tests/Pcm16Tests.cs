/*
 * Checks the conversion of float samples to 16-bit PCM bytes, both the value of single samples and
 * the byte order of several.
 */
using Deruri.Desktop.Window;

namespace Deruri.Desktop.Tests;

public class Pcm16Tests
{
    /// <summary>
    /// The scale is 32767 on both sides, rounded to nearest: 0.5 gives 16383.5 and so 16384, -0.25
    /// gives -8191.75 and so -8192.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(-0.25f, -8192)]
    [InlineData(1.7f, 32767)]    // too loud: clamped, not wrapped round to a negative
    [InlineData(-3f, -32767)]
    [InlineData(float.PositiveInfinity, 32767)]
    [InlineData(float.NegativeInfinity, -32767)]
    [InlineData(float.NaN, 0)]
    public void Converts_and_clamps_each_sample(float sample, short expected)
    {
        var bytes = Pcm16.FromFloat([sample]);
        Assert.Equal(2, bytes.Length);
        Assert.Equal(expected, BitConverter.ToInt16(bytes, 0));
    }

    [Fact]
    public void Writes_little_endian_samples_in_order()
    {
        var bytes = Pcm16.FromFloat([1f, -1f, 0f]);
        // 32767 is 0x7FFF, stored FF 7F; -32767 is 0x8001, stored 01 80.
        Assert.Equal(new byte[] { 0xFF, 0x7F, 0x01, 0x80, 0x00, 0x00 }, bytes);
    }
}
