using Deruri.Engine;

namespace Deruri.Game.Sound;

public static class SoundBank
{
    public static IReadOnlyList<string> Names { get; } = [];

    public static AudioClip Get(string name) => throw new KeyNotFoundException(name);
}
