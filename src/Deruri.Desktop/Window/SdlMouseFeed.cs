using System.Numerics;
using System.Runtime.InteropServices;

namespace Deruri.Desktop.Window;

/// <summary>
/// Every left-button press and release and every mouse motion, in the order SDL received them.
/// MonoGame's mouse state is only a snapshot: a tap shorter than a frame never shows in it, and on X11
/// the snapshot's position does not follow the mouse while a button is held. So the window watches
/// SDL's own event stream (the library MonoGame already loaded) and hands each event on.
/// </summary>
internal sealed class SdlMouseFeed : IDisposable
{
    private const uint MouseMotion = 0x400;
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const byte LeftButton = 1;

    // Offsets into SDL2's event union: the motion and the button events keep x and y at the same place.
    private const int ButtonOffset = 16;
    private const int XOffset = 20;
    private const int YOffset = 24;

    private static readonly string[] LibraryNames = ["libSDL2-2.0.so.0", "libSDL2-2.0.0.dylib", "SDL2.dll", "SDL2"];

    private readonly object _gate = new();
    private readonly List<MouseEvent> _arrived = new();
    private readonly EventWatch _callback;
    private readonly IntPtr _callbackPointer;
    private readonly WatchChange? _remove;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventWatch(IntPtr userData, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void WatchChange(IntPtr watch, IntPtr userData);

    private SdlMouseFeed(WatchChange add, WatchChange remove)
    {
        _callback = OnEvent;
        _callbackPointer = Marshal.GetFunctionPointerForDelegate(_callback);
        _remove = remove;
        add(_callbackPointer, IntPtr.Zero);
    }

    /// <summary>Starts watching SDL's events; null (with the reason) when the library cannot be reached.</summary>
    public static SdlMouseFeed? TryStart(out string? failure)
    {
        failure = null;
        foreach (var name in LibraryNames)
        {
            if (!NativeLibrary.TryLoad(name, typeof(Microsoft.Xna.Framework.Game).Assembly, null, out var library)) continue;
            if (!NativeLibrary.TryGetExport(library, "SDL_AddEventWatch", out var add)
                || !NativeLibrary.TryGetExport(library, "SDL_DelEventWatch", out var remove))
            {
                failure = $"{name} has no event watch";
                return null;
            }
            return new SdlMouseFeed(
                Marshal.GetDelegateForFunctionPointer<WatchChange>(add),
                Marshal.GetDelegateForFunctionPointer<WatchChange>(remove));
        }
        failure = "the SDL library MonoGame uses was not found";
        return null;
    }

    /// <summary>Moves the events that arrived since the last call into <paramref name="into"/>, oldest first.</summary>
    public void Drain(List<MouseEvent> into)
    {
        lock (_gate)
        {
            into.AddRange(_arrived);
            _arrived.Clear();
        }
    }

    public void Dispose() => _remove?.Invoke(_callbackPointer, IntPtr.Zero);

    private int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        var type = (uint)Marshal.ReadInt32(sdlEvent);
        MouseEventKind kind;
        switch (type)
        {
            case MouseMotion:
                kind = MouseEventKind.Motion;
                break;
            case MouseButtonDown or MouseButtonUp when Marshal.ReadByte(sdlEvent, ButtonOffset) == LeftButton:
                kind = type == MouseButtonDown ? MouseEventKind.Press : MouseEventKind.Release;
                break;
            default:
                return 1;
        }
        var at = new Vector2(Marshal.ReadInt32(sdlEvent, XOffset), Marshal.ReadInt32(sdlEvent, YOffset));
        // SDL may push events from threads of its own; the window drains them on the main thread.
        lock (_gate) _arrived.Add(new MouseEvent(kind, at));
        return 1;
    }
}
