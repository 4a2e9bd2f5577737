namespace Deruri.Engine;

/// <summary>Yielded by a routine: resume after this many seconds of scaled game time.</summary>
public sealed record WaitSeconds(float Seconds);
