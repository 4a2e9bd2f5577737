namespace Deruri.Engine;

/// <summary>Yielded by a routine: resume after this many real (unscaled) seconds.</summary>
public sealed record WaitUnscaledSeconds(float Seconds);
