using System.Reflection;
using System.Runtime.InteropServices;

namespace Pellix.Platform.Desktop.TestScenes;

/// <summary>
/// Puts key presses into the window's own SDL event queue, as the keyboard would: the window reads
/// them on its next frame through the same path as a real key.
/// </summary>
internal static partial class SdlKeys
{
    public const int F11 = 0x40000044;
    public const int Return = 0x0D;
    public const int LeftAlt = 0x400000E2;

    private const string Library = "SDL2";
    private const uint KeyDown = 0x300;
    private const uint KeyUp = 0x301;

    static SdlKeys() => NativeLibrary.SetDllImportResolver(typeof(SdlKeys).Assembly, Resolve);

    /// <summary>Presses (or releases) the key with SDL key code <paramref name="keyCode"/>.</summary>
    public static void Send(IntPtr window, int keyCode, bool down)
    {
        var e = new KeyEvent
        {
            Type = down ? KeyDown : KeyUp,
            WindowId = SDL_GetWindowID(window),
            State = down ? (byte)1 : (byte)0,
            ScanCode = ScanCodeOf(keyCode),
            KeyCode = keyCode,
        };
        if (SDL_PushEvent(ref e) < 0)
            throw new InvalidOperationException("SDL refused the key event.");
    }

    // SDL key codes of non-printing keys are their scan codes with bit 30 set; Return is scan code 40.
    private static int ScanCodeOf(int keyCode) => keyCode == Return ? 40 : keyCode & ~0x40000000;

    [LibraryImport(Library)]
    private static partial int SDL_PushEvent(ref KeyEvent e);

    [LibraryImport(Library)]
    private static partial uint SDL_GetWindowID(IntPtr window);

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? searchPath)
    {
        if (name != Library)
            return IntPtr.Zero;
        string[] candidates = OperatingSystem.IsWindows() ? ["SDL2.dll"] : OperatingSystem.IsMacOS() ? ["libSDL2-2.0.0.dylib"] : ["libSDL2-2.0.so.0", "libSDL2.so"];
        foreach (var candidate in candidates)
        {
            if (NativeLibrary.TryLoad(candidate, out var handle) || NativeLibrary.TryLoad(Path.Combine(AppContext.BaseDirectory, candidate), out handle))
                return handle;
        }
        return IntPtr.Zero;
    }

    /// <summary>SDL_KeyboardEvent inside the 56 bytes of SDL_Event.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 56)]
    private struct KeyEvent
    {
        [FieldOffset(0)] public uint Type;
        [FieldOffset(8)] public uint WindowId;
        [FieldOffset(12)] public byte State;
        [FieldOffset(16)] public int ScanCode;
        [FieldOffset(20)] public int KeyCode;
    }
}
