namespace Deruri.Game.Sound;

/// <summary>Writes every clip of the bank as NAME.wav, for listening to the sounds outside the game.</summary>
public static class SoundExporter
{
    /// <returns>How many files were written.</returns>
    public static int ExportAll(string directory)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        Directory.CreateDirectory(directory);
        var bank = SoundBank.Default;
        Parallel.ForEach(bank.Names, name => WavWriter.Write(bank.Get(name), Path.Combine(directory, name + ".wav")));
        return bank.Names.Count;
    }
}
