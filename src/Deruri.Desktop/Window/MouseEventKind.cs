/*
 * Set by SdlMouseFeed from SDL's event type and switched on by PointerTracker.
 */
namespace Deruri.Desktop.Window;

internal enum MouseEventKind
{
    Motion,
    Press,
    Release,
}
