namespace Deruri.Engine;

/// <summary>A named run of sprite frames at a frame rate.</summary>
public sealed record AnimationClip(string Name, IReadOnlyList<string> Frames, float Fps, bool Loop)
{
    public float Length => Frames.Count / Fps;
}
