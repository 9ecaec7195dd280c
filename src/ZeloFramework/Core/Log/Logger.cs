/*
 * Turns each call into one line of rich text and passes it to the DebugLog method of the same
 * level. A lone value is formatted once, straight into the level's template; a format with
 * arguments is formatted twice, first the caller's text and then the template around it. The three
 * templates are the only state and never change, so calls do not affect one another. Both passes
 * use the current culture, so numbers and dates are written in its style.
 */
using Pellix.Platform;

namespace Zelo.Framework.Log;

/// <summary>
/// The default logger: frames each message with a coloured level tag and writes it to the debug log
/// at the level's kind. A bad composite format is not caught; it reaches the caller.
/// </summary>
public sealed class Logger : ILogger
{
    /// <summary>
    /// The colour element closes after {0}, so the whole info line is tinted, message included. The
    /// template must refer to no index but {0}, because it is given a single argument: a {1} would
    /// make each info call throw FormatException. A literal brace added here would have to be
    /// doubled.
    /// </summary>
    private readonly string format_Info = "<color=#00FFFF><b>[ZeloFramework.Info]</b> {0}</color>";

    /// <summary>
    /// Here the colour element closes right after the tag, before {0}, so only the tag is tinted
    /// and the message keeps the default colour.
    /// </summary>
    private readonly string format_Warning = "<color=#FFFF00><b>[ZeloFramework.Warning]</b></color> {0}";

    /// <summary>
    /// Laid out like the warning template, with the message outside the colour element.
    /// </summary>
    private readonly string format_Error = "<color=#FF0000><b>[ZeloFramework.Error]</b></color> {0}";

    /// <summary>
    /// The value goes in as an argument and is not parsed as a format, so Info("a {0} b") prints
    /// the braces as written and cannot fail on them. A null value adds no text, leaving just the
    /// tag.
    /// </summary>
    public void Info<T>(T arg) => DebugLog.Info(string.Format(format_Info, arg));

    /// <summary>
    /// The inner call must run first and its result be passed as an argument: Info("{0} left", 3)
    /// gives "3 left", which then replaces {0} in the template. Joining the caller's format to the
    /// template instead would make both compete for {0}. A null format throws ArgumentNullException
    /// from the inner call.
    /// </summary>
    public void Info<T>(string format, T arg) => DebugLog.Info(string.Format(format_Info, string.Format(format, arg)));

    /// <summary>
    /// Extra arguments are ignored by string.Format, but a placeholder with no argument throws:
    /// with two arguments, "{2}" raises FormatException and nothing is written.
    /// </summary>
    public void Info<T1, T2>(string format, T1 arg1, T2 arg2) =>
        DebugLog.Info(string.Format(format_Info, string.Format(format, arg1, arg2)));

    public void Info<T1, T2, T3>(string format, T1 arg1, T2 arg2, T3 arg3) =>
        DebugLog.Info(string.Format(format_Info, string.Format(format, arg1, arg2, arg3)));

    /// <summary>
    /// From four arguments up, string.Format has no overload with separate parameters, so the
    /// compiler gathers them into a params collection; up to three are passed singly.
    /// </summary>
    public void Info<T1, T2, T3, T4>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4) =>
        DebugLog.Info(string.Format(format_Info, string.Format(format, arg1, arg2, arg3, arg4)));

    public void Info<T1, T2, T3, T4, T5>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5) =>
        DebugLog.Info(string.Format(format_Info, string.Format(format, arg1, arg2, arg3, arg4, arg5)));

    public void Info<T1, T2, T3, T4, T5, T6>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6) =>
        DebugLog.Info(string.Format(format_Info, string.Format(format, arg1, arg2, arg3, arg4, arg5, arg6)));

    public void Info<T1, T2, T3, T4, T5, T6, T7>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7) =>
        DebugLog.Info(string.Format(format_Info, string.Format(format, arg1, arg2, arg3, arg4, arg5, arg6, arg7)));

    public void Info<T1, T2, T3, T4, T5, T6, T7, T8>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8) =>
        DebugLog.Info(string.Format(format_Info, string.Format(format, arg1, arg2, arg3, arg4, arg5, arg6, arg7, arg8)));

    public void Info<T1, T2, T3, T4, T5, T6, T7, T8, T9>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8, T9 arg9) =>
        DebugLog.Info(string.Format(format_Info, string.Format(format, arg1, arg2, arg3, arg4, arg5, arg6, arg7, arg8, arg9)));

    /// <summary>
    /// With ten arguments the highest usable placeholder is {9}, filled by arg10.
    /// </summary>
    public void Info<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8, T9 arg9, T10 arg10) =>
        DebugLog.Info(string.Format(format_Info, string.Format(format, arg1, arg2, arg3, arg4, arg5, arg6, arg7, arg8, arg9, arg10)));

    /// <summary>
    /// One pass only, as for a lone info value, so text that contains braces, such as JSON, can be
    /// logged through this overload as it is.
    /// </summary>
    public void Warning<T>(T arg) => DebugLog.Warning(string.Format(format_Warning, arg));

    /// <summary>
    /// T is a type parameter, so an array given as arg counts as a single object: "{0}" prints its
    /// type name and "{0} {1}" throws, as its elements are not spread out.
    /// </summary>
    public void Warning<T>(string format, T arg) => DebugLog.Warning(string.Format(format_Warning, string.Format(format, arg)));

    public void Warning<T1, T2>(string format, T1 arg1, T2 arg2) =>
        DebugLog.Warning(string.Format(format_Warning, string.Format(format, arg1, arg2)));

    public void Warning<T1, T2, T3>(string format, T1 arg1, T2 arg2, T3 arg3) =>
        DebugLog.Warning(string.Format(format_Warning, string.Format(format, arg1, arg2, arg3)));

    public void Warning<T1, T2, T3, T4>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4) =>
        DebugLog.Warning(string.Format(format_Warning, string.Format(format, arg1, arg2, arg3, arg4)));

    public void Warning<T1, T2, T3, T4, T5>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5) =>
        DebugLog.Warning(string.Format(format_Warning, string.Format(format, arg1, arg2, arg3, arg4, arg5)));

    public void Warning<T1, T2, T3, T4, T5, T6>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6) =>
        DebugLog.Warning(string.Format(format_Warning, string.Format(format, arg1, arg2, arg3, arg4, arg5, arg6)));

    public void Warning<T1, T2, T3, T4, T5, T6, T7>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7) =>
        DebugLog.Warning(string.Format(format_Warning, string.Format(format, arg1, arg2, arg3, arg4, arg5, arg6, arg7)));

    public void Warning<T1, T2, T3, T4, T5, T6, T7, T8>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8) =>
        DebugLog.Warning(string.Format(format_Warning, string.Format(format, arg1, arg2, arg3, arg4, arg5, arg6, arg7, arg8)));

    public void Warning<T1, T2, T3, T4, T5, T6, T7, T8, T9>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8, T9 arg9) =>
        DebugLog.Warning(string.Format(format_Warning, string.Format(format, arg1, arg2, arg3, arg4, arg5, arg6, arg7, arg8, arg9)));

    /// <summary>
    /// Braces that arrive inside argument values are harmless, since the outer pass treats the
    /// finished message as plain data.
    /// </summary>
    public void Warning<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8, T9 arg9, T10 arg10) =>
        DebugLog.Warning(string.Format(format_Warning, string.Format(format, arg1, arg2, arg3, arg4, arg5, arg6, arg7, arg8, arg9, arg10)));

    /// <summary>
    /// An exception passed here is written through its ToString, which normally includes the
    /// message and the stack trace.
    /// </summary>
    public void Error<T>(T arg) => DebugLog.Error(string.Format(format_Error, arg));

    /// <summary>
    /// A mistake in the format throws before DebugLog.Error is reached, so the error being reported
    /// is then not written and the caller gets the FormatException in its place.
    /// </summary>
    public void Error<T>(string format, T arg) => DebugLog.Error(string.Format(format_Error, string.Format(format, arg)));

    public void Error<T1, T2>(string format, T1 arg1, T2 arg2) =>
        DebugLog.Error(string.Format(format_Error, string.Format(format, arg1, arg2)));

    public void Error<T1, T2, T3>(string format, T1 arg1, T2 arg2, T3 arg3) =>
        DebugLog.Error(string.Format(format_Error, string.Format(format, arg1, arg2, arg3)));

    public void Error<T1, T2, T3, T4>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4) =>
        DebugLog.Error(string.Format(format_Error, string.Format(format, arg1, arg2, arg3, arg4)));

    public void Error<T1, T2, T3, T4, T5>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5) =>
        DebugLog.Error(string.Format(format_Error, string.Format(format, arg1, arg2, arg3, arg4, arg5)));

    public void Error<T1, T2, T3, T4, T5, T6>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6) =>
        DebugLog.Error(string.Format(format_Error, string.Format(format, arg1, arg2, arg3, arg4, arg5, arg6)));

    public void Error<T1, T2, T3, T4, T5, T6, T7>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7) =>
        DebugLog.Error(string.Format(format_Error, string.Format(format, arg1, arg2, arg3, arg4, arg5, arg6, arg7)));

    public void Error<T1, T2, T3, T4, T5, T6, T7, T8>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8) =>
        DebugLog.Error(string.Format(format_Error, string.Format(format, arg1, arg2, arg3, arg4, arg5, arg6, arg7, arg8)));

    public void Error<T1, T2, T3, T4, T5, T6, T7, T8, T9>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8, T9 arg9) =>
        DebugLog.Error(string.Format(format_Error, string.Format(format, arg1, arg2, arg3, arg4, arg5, arg6, arg7, arg8, arg9)));

    /// <summary>
    /// The template and the DebugLog method must name the same level; mixing them would still
    /// compile and would show an error tag on a line of another kind.
    /// </summary>
    public void Error<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8, T9 arg9, T10 arg10) =>
        DebugLog.Error(string.Format(format_Error, string.Format(format, arg1, arg2, arg3, arg4, arg5, arg6, arg7, arg8, arg9, arg10)));
}
