/*
 * Picks which of StateVariableFilter's three outputs Process returns for a sample.
 */
namespace Deruri.Game.Sound;

internal enum FilterMode
{
    LowPass,
    BandPass,
    HighPass,
}
