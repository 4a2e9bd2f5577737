namespace Deruri.Game.Art;

/// <summary>
/// A tiny seeded number source for placing stars, flowers and clouds: the same seed always lays the
/// same scene, so the art never changes between runs.
/// </summary>
internal sealed class Scatter(uint seed)
{
    private uint _state = seed * 747796405u + 2891336453u;

    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state & 0xFFFFFF) / (float)0x1000000;
    }

    public float Range(float min, float max) => min + (max - min) * Next();
}
