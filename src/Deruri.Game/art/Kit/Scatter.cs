namespace Deruri.Game.Art;

/// <summary>
/// A tiny seeded number source for placing stars, flowers and clouds: the same seed always lays the
/// same scene, so the art never changes between runs.
/// </summary>
internal sealed class Scatter(uint seed)
{
    private uint _state = seed * 747796405u + 2891336453u;

    /// <summary>A source seeded by a name: the same name lays the same scene in every process (a string's
    /// own hash code changes from one run of the program to the next).</summary>
    public static Scatter Named(string name)
    {
        var hash = 2166136261u;
        foreach (var ch in name) hash = (hash ^ ch) * 16777619u;
        return new Scatter(hash);
    }

    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state & 0xFFFFFF) / (float)0x1000000;
    }

    public float Range(float min, float max) => min + (max - min) * Next();
}
