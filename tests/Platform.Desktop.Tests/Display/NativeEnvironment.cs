using System.Runtime.InteropServices;

namespace Pellix.Platform.Desktop.Tests.Display;

/// <summary>
/// Sets variables that native libraries read with getenv: the managed environment is a copy on
/// Unix, so SDL and OpenAL would not see a plain SetEnvironmentVariable.
/// </summary>
internal static partial class NativeEnvironment
{
    public static void SetDefault(string name, string value)
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(name)))
            return;
        Environment.SetEnvironmentVariable(name, value);
        if (!OperatingSystem.IsWindows())
            _ = setenv(name, value, 1);
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
