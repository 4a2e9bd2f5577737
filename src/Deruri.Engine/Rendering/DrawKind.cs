/*
 * A cleared command reads as Sprite, the zero value, until DrawContext sets its kind.
 */
namespace Deruri.Engine;

public enum DrawKind
{
    Sprite,
    Line,
    Text,
}
