namespace Pellix.Platform;

/// <summary>The operating system the program runs on.</summary>
public enum PlatformKind
{
    Linux,
    Windows,
    MacOS,
}
