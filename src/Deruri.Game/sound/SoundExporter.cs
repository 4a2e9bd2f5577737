namespace Deruri.Game.Sound;

public static class SoundExporter
{
    public static int ExportAll(string directory) => 0;
}
