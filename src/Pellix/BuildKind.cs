namespace Pellix;

/// <summary>How this executable was compiled.</summary>
internal static class BuildKind
{
    /// <summary>A Debug build counts as a development build, like one started with <c>--dev</c>.</summary>
    public static bool IsDebug { get; } =
#if DEBUG
        true;
#else
        false;
#endif
}
