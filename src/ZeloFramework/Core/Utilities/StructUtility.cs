using System.Runtime.InteropServices;

namespace Zelo.Framework.Utilities;

public static class StructUtility
{
    /// <summary>The bytes of <paramref name="st"/> in its native, field-by-field layout.</summary>
    public static byte[] ToBytes<T>(T st)
        where T : struct
    {
        var size = Marshal.SizeOf<T>();
        var bytes = new byte[size];
        var buffer = Marshal.AllocHGlobal(size);
        try
        {
            Marshal.StructureToPtr(st, buffer, false);
            Marshal.Copy(buffer, bytes, 0, size);
        }
        finally
        {
            Marshal.FreeHGlobal(buffer);
        }
        return bytes;
    }

    /// <summary>A T read from the first bytes, boxed; null when there are fewer bytes than T's native size.</summary>
    public static object? ToStruct<T>(byte[] bytes)
        where T : struct
    {
        var size = Marshal.SizeOf<T>();
        if (bytes.Length < size)
            return null;
        var buffer = Marshal.AllocHGlobal(size);
        try
        {
            Marshal.Copy(bytes, 0, buffer, size);
            return Marshal.PtrToStructure<T>(buffer);
        }
        finally
        {
            Marshal.FreeHGlobal(buffer);
        }
    }
}
