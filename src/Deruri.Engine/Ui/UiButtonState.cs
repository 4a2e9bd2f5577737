/*
 * Lists exclusive button states, not combinable flags; a default value is Normal.
 */
namespace Deruri.Engine;

public enum UiButtonState
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}
