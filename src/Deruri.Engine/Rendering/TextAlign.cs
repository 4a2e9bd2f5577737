/*
 * Alignment that TextLabel.Emit passes on with its text; the label's bounds ignore it.
 */
namespace Deruri.Engine;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
