using System.Reflection;
using System.Runtime.InteropServices;

namespace Pellix.Platform.Desktop.Native;

/// <summary>
/// The few calls into the SDL library that the window layer loads anyway. Bound by the library's
/// file name per OS so the instance already in the process is the one we talk to.
/// </summary>
internal static partial class SdlNative
{
    private const string Library = "SDL2";

    static SdlNative() => NativeLibrary.SetDllImportResolver(typeof(SdlNative).Assembly, Resolve);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    internal static partial int SDL_SetClipboardText(string text);

    [LibraryImport(Library)]
    internal static partial IntPtr SDL_GetClipboardText();

    [LibraryImport(Library)]
    internal static partial int SDL_HasClipboardText();

    [LibraryImport(Library)]
    internal static partial void SDL_free(IntPtr memory);

    [LibraryImport(Library)]
    internal static partial void SDL_SetWindowMinimumSize(IntPtr window, int width, int height);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    internal static partial IntPtr SDL_GL_GetProcAddress(string name);

    [LibraryImport(Library)]
    internal static partial int SDL_GetWindowDisplayIndex(IntPtr window);

    [LibraryImport(Library)]
    internal static partial int SDL_GetDisplayBounds(int displayIndex, out SdlRect rect);

    [LibraryImport(Library)]
    internal static partial int SDL_GetDisplayDPI(int displayIndex, out float diagonal, out float horizontal, out float vertical);

    [LibraryImport(Library)]
    internal static partial IntPtr SDL_GetCurrentVideoDriver();

    /// <summary>
    /// False for SDL's offscreen driver, whose back buffer keeps the size it was made with (800 × 480)
    /// whatever the window's; every other driver sizes it to the window.
    /// </summary>
    internal static bool BackBufferFollowsWindow()
    {
        try
        {
            return Marshal.PtrToStringUTF8(SDL_GetCurrentVideoDriver()) != "offscreen";
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    /// <summary>
    /// Waits until the GL context has finished every command. Reading a render target back does not
    /// always wait for a multithreaded software rasteriser, so screenshots showed half-drawn tiles.
    /// </summary>
    internal static unsafe void FinishGl()
    {
        try
        {
            var finish = (delegate* unmanaged<void>)SDL_GL_GetProcAddress("glFinish");
            if (finish != null)
                finish();
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without SDL there is no context to wait for.
        }
    }

    /// <summary>RGBA rows, top to bottom, of the window's framebuffer as drawn so far.</summary>
    internal static unsafe byte[] ReadDefaultFramebuffer(int width, int height)
    {
        const int GlRgba = 0x1908, GlUnsignedByte = 0x1401, GlFramebuffer = 0x8D40;
        var bind = (delegate* unmanaged<int, uint, void>)SDL_GL_GetProcAddress("glBindFramebuffer");
        var read = (delegate* unmanaged<int, int, int, int, int, int, byte*, void>)SDL_GL_GetProcAddress("glReadPixels");
        FinishGl();
        bind(GlFramebuffer, 0);
        var bottomUp = new byte[width * height * 4];
        fixed (byte* pixels = bottomUp)
            read(0, 0, width, height, GlRgba, GlUnsignedByte, pixels);
        var rows = new byte[bottomUp.Length];
        for (var y = 0; y < height; y++)
            Array.Copy(bottomUp, (height - 1 - y) * width * 4, rows, y * width * 4, width * 4);
        return rows;
    }

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? searchPath)
    {
        if (name != Library)
            return IntPtr.Zero;
        foreach (var candidate in Candidates())
        {
            if (NativeLibrary.TryLoad(candidate, out var handle))
                return handle;
            var bundled = Path.Combine(AppContext.BaseDirectory, "runtimes", RuntimeFolder(), "native", candidate);
            if (NativeLibrary.TryLoad(bundled, out handle))
                return handle;
        }
        return IntPtr.Zero;
    }

    private static string[] Candidates() =>
        OperatingSystem.IsWindows() ? ["SDL2.dll"]
        : OperatingSystem.IsMacOS() ? ["libSDL2-2.0.0.dylib", "libSDL2.dylib"]
        : ["libSDL2-2.0.so.0", "libSDL2.so"];

    private static string RuntimeFolder()
    {
        var os = OperatingSystem.IsWindows() ? "win" : OperatingSystem.IsMacOS() ? "osx" : "linux";
        var arch = RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? "arm64" : "x64";
        return os + "-" + arch;
    }
}
