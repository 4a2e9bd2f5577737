namespace Deruri.Desktop.Window;

/// <summary>Float samples to the signed 16-bit little-endian PCM the audio device takes.</summary>
internal static class Pcm16
{
    public static byte[] FromFloat(ReadOnlySpan<float> samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            // NaN would turn into an arbitrary value; silence is the safe reading.
            if (float.IsNaN(s)) s = 0;
            var value = (short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue);
            bytes[2 * i] = (byte)value;
            bytes[2 * i + 1] = (byte)(value >> 8);
        }
        return bytes;
    }
}
