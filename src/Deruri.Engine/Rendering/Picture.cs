namespace Deruri.Engine;

/// <summary>A picture made at run time: premultiplied RGBA pixels, row by row; the version changes with each new content.</summary>
public sealed record Picture(int Width, int Height, byte[] Pixels, int Version);
