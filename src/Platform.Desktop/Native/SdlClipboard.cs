/*
 * Wraps SDL's clipboard calls so that a missing library or entry point becomes a false result, on
 * which DesktopHost turns to its in-memory text.
 */
using System.Runtime.InteropServices;

namespace Pellix.Platform.Desktop.Native;

/// <summary>The OS clipboard through SDL; reports failure instead of throwing so callers can fall back.</summary>
internal static class SdlClipboard
{
    public static bool TrySet(string text)
    {
        try
        {
            // SDL returns 0 for success and a negative number for failure.
            return SdlNative.SDL_SetClipboardText(text) == 0;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    public static bool TryGet(out string text)
    {
        text = "";
        try
        {
            // A clipboard without text is a success with "", so DesktopHost does not bring back
            // its older in-memory copy.
            if (SdlNative.SDL_HasClipboardText() == 0)
                return true;
            var memory = SdlNative.SDL_GetClipboardText();
            if (memory == IntPtr.Zero)
                return false;
            text = Marshal.PtrToStringUTF8(memory) ?? "";
            // SDL allocated this buffer, so SDL must free it, and only after the text is copied
            // into a managed string.
            SdlNative.SDL_free(memory);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
