using System.Numerics;

namespace Deruri.Desktop.Window;

/// <summary>One left-button press or release, or one motion, at a point of the window (pixels, y down).</summary>
internal readonly record struct MouseEvent(MouseEventKind Kind, Vector2 At);
