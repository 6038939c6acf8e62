using System.Runtime.InteropServices;

namespace Brinmoor.Desktop.Tests;

/// <summary>
/// Talks to the X display the way a window manager's close button does: finds a top-level window by its title and
/// asks it to close (the WM_DELETE_WINDOW message), so a test can close the game's window as a player would.
/// </summary>
public static class X11Windows
{
    const string Lib = "libX11.so.6";
    const int ClientMessage = 33;
    const int XEventSize = 192;

    [DllImport(Lib)] static extern IntPtr XOpenDisplay(string? name);
    [DllImport(Lib)] static extern int XCloseDisplay(IntPtr display);
    [DllImport(Lib)] static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(Lib)] static extern int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out uint count);
    [DllImport(Lib)] static extern int XFetchName(IntPtr display, IntPtr window, out IntPtr name);
    [DllImport(Lib)] static extern int XFree(IntPtr data);
    [DllImport(Lib)] static extern IntPtr XInternAtom(IntPtr display, string name, bool onlyIfExists);
    [DllImport(Lib)] static extern int XSendEvent(IntPtr display, IntPtr window, bool propagate, long eventMask, IntPtr ev);
    [DllImport(Lib)] static extern int XFlush(IntPtr display);

    /// <summary>Asks every top-level window titled <paramref name="title"/> to close; the number asked.</summary>
    public static int Close(string title)
    {
        var display = XOpenDisplay(null);
        if (display == IntPtr.Zero) throw new InvalidOperationException("no X display to talk to (DISPLAY is not set)");
        var ev = Marshal.AllocHGlobal(XEventSize);
        try
        {
            var protocols = XInternAtom(display, "WM_PROTOCOLS", false);
            var delete = XInternAtom(display, "WM_DELETE_WINDOW", false);
            int asked = 0;
            foreach (var window in TopLevel(display))
            {
                if (Title(display, window) != title) continue;
                for (int i = 0; i < XEventSize; i += 8) Marshal.WriteInt64(ev, i, 0);
                // XClientMessageEvent on a 64-bit machine: type, serial, send_event, display, window, message_type, format, data.
                Marshal.WriteInt32(ev, 0, ClientMessage);
                Marshal.WriteInt32(ev, 16, 1);
                Marshal.WriteIntPtr(ev, 24, display);
                Marshal.WriteIntPtr(ev, 32, window);
                Marshal.WriteIntPtr(ev, 40, protocols);
                Marshal.WriteInt32(ev, 48, 32);
                Marshal.WriteIntPtr(ev, 56, delete);
                XSendEvent(display, window, false, 0, ev);
                asked++;
            }
            XFlush(display);
            return asked;
        }
        finally
        {
            Marshal.FreeHGlobal(ev);
            XCloseDisplay(display);
        }
    }

    static List<IntPtr> TopLevel(IntPtr display)
    {
        var found = new List<IntPtr>();
        if (XQueryTree(display, XDefaultRootWindow(display), out _, out _, out var children, out uint count) == 0) return found;
        for (int i = 0; i < count; i++) found.Add(Marshal.ReadIntPtr(children, i * IntPtr.Size));
        if (children != IntPtr.Zero) XFree(children);
        return found;
    }

    static string? Title(IntPtr display, IntPtr window)
    {
        if (XFetchName(display, window, out var name) == 0 || name == IntPtr.Zero) return null;
        try { return Marshal.PtrToStringUTF8(name); }
        finally { XFree(name); }
    }
}
