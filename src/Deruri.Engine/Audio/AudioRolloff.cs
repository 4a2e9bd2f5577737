/*
 * Lists the rolloff settings an AudioSource can hold, Logarithmic unless set.
 */
namespace Deruri.Engine;

public enum AudioRolloff
{
    Logarithmic,
    Linear,
}
