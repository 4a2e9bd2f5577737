/*
 * Checks the WAVE writer by writing clips to memory or to a temporary file and reading them back
 * with WavFile. Hand-made clips pin down the header and the scaling, and clips from the bank check
 * real sound.
 */
using System.Text;
using Deruri.Engine;
using Deruri.Game.Sound;

namespace Deruri.Game.Tests.Sound;

public class WavWriterTests
{
    [Fact]
    public void The_header_describes_16_bit_mono_pcm()
    {
        var clip = new AudioClip("tone", new float[] { 0, 0.5f, -0.5f }, 22050);

        var wav = WavFile.Read(Write(clip));

        Assert.Equal(1, wav.Format);
        Assert.Equal(1, wav.Channels);
        Assert.Equal(22050, wav.SampleRate);
        // 22050 samples a second at 2 bytes each.
        Assert.Equal(44100, wav.ByteRate);
        Assert.Equal(2, wav.BlockAlign);
        Assert.Equal(16, wav.BitsPerSample);
        // The 44-byte header less the 8 bytes RIFF does not count, plus 3 samples of 2 bytes.
        Assert.Equal(36 + 6, wav.RiffSize);
        Assert.Equal(3, wav.Samples.Length);
    }

    /// <summary>
    /// The scale is 32767 both ways, so -1 gives -32767 and not -32768. 0.5 gives 16383.5, which
    /// rounds to 16384, and values beyond 1 are clamped.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(1.7f, 32767)]
    [InlineData(-3f, -32767)]
    public void Samples_are_scaled_to_16_bits_and_clamped(float sample, short expected)
    {
        var clip = new AudioClip("one", new[] { sample }, 44100);

        Assert.Equal(expected, WavFile.Read(Write(clip)).Samples[0]);
    }

    [Fact]
    public void A_synthesised_clip_round_trips_sample_for_sample()
    {
        var clip = SoundBank.Default.Get("boom3");

        var wav = WavFile.Read(Write(clip));

        Assert.Equal(clip.SampleCount, wav.Samples.Length);
        // Rounding to the nearest step may be off by half a step; 1e-7 allows for float error. A
        // clip sample beyond 1 would be clamped and fail here.
        for (int i = 0; i < clip.SampleCount; i++)
            Assert.True(Math.Abs(wav.Samples[i] / 32767.0 - clip.Samples[i]) <= 0.5 / 32767 + 1e-7, $"sample {i}");
    }

    [Fact]
    public void Writing_to_a_path_gives_the_same_bytes_as_writing_to_a_stream()
    {
        var clip = SoundBank.Default.Get("btn_click");
        string path = Path.Combine(Path.GetTempPath(), $"deruri-wav-{Guid.NewGuid():N}.wav");
        try
        {
            WavWriter.Write(clip, path);

            Assert.Equal(Write(clip), File.ReadAllBytes(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void The_stream_is_left_open_for_the_caller()
    {
        using var stream = new MemoryStream();

        WavWriter.Write(new AudioClip("one", new[] { 0f }, 44100), stream);

        // A closed MemoryStream reports CanWrite as false.
        Assert.True(stream.CanWrite);
        // 44 bytes of header and one 2-byte sample.
        Assert.Equal(46, stream.Length);
    }

    private static byte[] Write(AudioClip clip)
    {
        using var stream = new MemoryStream();
        WavWriter.Write(clip, stream);
        return stream.ToArray();
    }
}
