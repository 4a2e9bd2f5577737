/*
 * Exports the whole bank into a temporary folder, then reads each file back with the strict
 * WavFile reader and compares it with the clip of the same name.
 */
using Deruri.Game.Sound;

namespace Deruri.Game.Tests.Sound;

public class SoundExporterTests
{
    [Fact]
    public void Every_clip_is_written_as_a_readable_wav_named_after_it()
    {
        // Neither the unique folder nor "nested" exists yet, so the exporter has to create both
        // levels.
        string directory = Path.Combine(Path.GetTempPath(), $"deruri-sounds-{Guid.NewGuid():N}", "nested");
        try
        {
            int written = SoundExporter.ExportAll(directory);

            var bank = SoundBank.Default;
            Assert.Equal(bank.Names.Count, written);
            Assert.Equal(bank.Names.Select(name => name + ".wav").Order(),
                Directory.GetFiles(directory).Select(Path.GetFileName).Order());
            foreach (string name in bank.Names)
            {
                var wav = WavFile.Read(File.ReadAllBytes(Path.Combine(directory, name + ".wav")));
                Assert.Equal(bank.Get(name).SampleCount, wav.Samples.Length);
                Assert.Equal(SoundBank.SampleRate, wav.SampleRate);
                // One non-zero sample is enough to rule out a silent file.
                Assert.Contains(wav.Samples, sample => sample != 0);
            }
        }
        finally
        {
            // Removes the unique parent, and "nested" with it.
            Directory.Delete(Path.GetDirectoryName(directory)!, recursive: true);
        }
    }
}
