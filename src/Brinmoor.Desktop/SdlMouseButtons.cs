using System.Numerics;
using System.Runtime.InteropServices;

namespace Brinmoor.Desktop;

/// <summary>
/// Counts the left mouse button's presses and releases as the window system reports them, between two frames. The
/// mouse state read once a frame misses a press and release that both come inside one frame (a quick click, a
/// touchpad's tap); these counts keep it.
/// </summary>
public static class SdlMouseButtons
{
    const string Lib = "libSDL2-2.0.so.0";
    const uint MouseButtonDown = 0x401, MouseButtonUp = 0x402;
    const byte LeftButton = 1;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate int EventFilter(IntPtr userdata, IntPtr sdlEvent);

    [DllImport(Lib, EntryPoint = "SDL_AddEventWatch")]
    static extern void AddEventWatch(EventFilter filter, IntPtr userdata);

    [DllImport(Lib, EntryPoint = "SDL_DelEventWatch")]
    static extern void DelEventWatch(EventFilter filter, IntPtr userdata);

    // Held for the whole run: the window system calls it.
    static EventFilter? watch;
    static int presses, releases;
    static Vector2 lastPress;

    /// <summary>Starts counting (once); after the window exists. False when the window system's library is missing.</summary>
    public static bool Start()
    {
        if (watch is not null) return true;
        try
        {
            watch = OnEvent;
            AddEventWatch(watch, IntPtr.Zero);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            watch = null;
            return false;
        }
    }

    /// <summary>Stops counting when the window goes, so the window system never calls into a process that is ending.</summary>
    public static void Stop()
    {
        if (watch is null) return;
        DelEventWatch(watch, IntPtr.Zero);
        watch = null;
        presses = releases = 0;
    }

    /// <summary>The presses and releases since the last call, and the window position (top-left origin) of the last press.</summary>
    public static (int presses, int releases, Vector2 at) Take()
    {
        var taken = (presses, releases, lastPress);
        presses = 0;
        releases = 0;
        return taken;
    }

    // SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each), button, state, clicks, padding, x, y.
    static int OnEvent(IntPtr userdata, IntPtr sdlEvent)
    {
        uint type = (uint)Marshal.ReadInt32(sdlEvent, 0);
        if ((type != MouseButtonDown && type != MouseButtonUp) || Marshal.ReadByte(sdlEvent, 16) != LeftButton) return 1;
        if (type == MouseButtonDown)
        {
            presses++;
            lastPress = new Vector2(Marshal.ReadInt32(sdlEvent, 20), Marshal.ReadInt32(sdlEvent, 24));
        }
        else releases++;
        return 1;
    }
}
