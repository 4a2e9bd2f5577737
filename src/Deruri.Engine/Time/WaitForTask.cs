namespace Deruri.Engine;

/// <summary>
/// Yielded by a routine to wait for work running off the main loop (a file read, a download). In a
/// window the routine goes on at the first frame after the work is done; a world told to finish such
/// work within the frame (the headless host) waits for it where it is yielded, so that a run's
/// result never depends on how fast the machine was.
/// </summary>
public sealed record WaitForTask(Task Task);
