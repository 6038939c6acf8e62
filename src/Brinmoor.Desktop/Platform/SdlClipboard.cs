using System.Runtime.InteropServices;
using Brinmoor.Engine;

namespace Brinmoor.Desktop;

/// <summary>Copies text to the system clipboard through the windowing library the game already runs on.</summary>
public static class SdlClipboard
{
    [DllImport("libSDL2-2.0.so.0", EntryPoint = "SDL_SetClipboardText")]
    static extern int SetClipboardText([MarshalAs(UnmanagedType.LPUTF8Str)] string text);

    public static void Set(string text)
    {
        try
        {
            if (SetClipboardText(text) != 0) Log.Warn("clipboard not set");
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Once("clipboard", LogLevel.Warning, $"no clipboard on this system: {ex.Message}");
        }
    }
}
