using System.Runtime.InteropServices;

namespace Pellix.Platform.Desktop.Native;

/// <summary>SDL's rectangle: a position and a size in pixels.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct SdlRect
{
    public int X;
    public int Y;
    public int W;
    public int H;
}
