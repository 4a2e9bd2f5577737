using System.Diagnostics;

namespace Deruri.LevelCheck;

/// <summary>
/// Makes the process that runs one level on the game's headless host. The game's own executable and the
/// checker's each know how to start themselves for it.
/// </summary>
public interface IRunLauncher
{
    ProcessStartInfo StartInfo(RunRequest run);
}
