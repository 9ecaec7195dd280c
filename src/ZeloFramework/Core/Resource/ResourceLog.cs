/*
 * Routes the resource loader's messages to the log component if there is one, otherwise to the
 * debug log. Main.Log is read anew on each call, so messages sent before the component exists take
 * the fallback and later ones do not.
 */
using System.Globalization;
using Pellix.Platform;

namespace Zelo.Framework.Resource;

/// <summary>The loader's lines go through the log component; without one they still reach the debug log, unframed.</summary>
internal static class ResourceLog
{
    public static void Info(string message)
    {
        if (Main.Log is { } log)
            log.Info(message);
        else
            DebugLog.Info(message);
    }

    public static void Info<T1, T2, T3, T4, T5>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5)
    {
        // The debug log takes one finished string, so the fallback fills the placeholders itself,
        // in the current culture.
        if (Main.Log is { } log)
            log.Info(format, arg1, arg2, arg3, arg4, arg5);
        else
            DebugLog.Info(string.Format(CultureInfo.CurrentCulture, format, arg1, arg2, arg3, arg4, arg5));
    }

    public static void Warning<T>(string format, T arg)
    {
        if (Main.Log is { } log)
            log.Warning(format, arg);
        else
            DebugLog.Warning(string.Format(CultureInfo.CurrentCulture, format, arg));
    }

    public static void Error<T>(string format, T arg)
    {
        if (Main.Log is { } log)
            log.Error(format, arg);
        else
            DebugLog.Error(string.Format(CultureInfo.CurrentCulture, format, arg));
    }

    public static void Error<T1, T2>(string format, T1 arg1, T2 arg2)
    {
        // Only {0} and {1} have arguments here; a higher index makes string.Format throw a
        // FormatException in the fallback.
        if (Main.Log is { } log)
            log.Error(format, arg1, arg2);
        else
            DebugLog.Error(string.Format(CultureInfo.CurrentCulture, format, arg1, arg2));
    }
}
