/*
 * Declares one set of overloads for each of three levels, Info, Warning and Error: a lone value,
 * or a composite format with one to ten arguments. LogComponent implements it by handing each call
 * to whichever logger is installed, so what a call does with its text depends on the last
 * SwitchLogger call. Adding an overload here means adding it to LogComponent as well, or that
 * class no longer compiles.
 */
namespace Zelo.Framework.Log;

/// <summary>The log component's contract: the logger's operations, then switching the installed logger.</summary>
public interface ILogComponent
{
    /// <summary>
    /// A call with a lone string binds here with T as string, so the text is a value and not a
    /// format: with the default Logger, braces in it are printed as they stand.
    /// </summary>
    void Info<T>(T arg);

    /// <summary>
    /// Placeholders count from zero, so the sole argument is {0}. An array passed as arg is still
    /// one argument, because T becomes the array type.
    /// </summary>
    void Info<T>(string format, T arg);

    void Info<T1, T2>(string format, T1 arg1, T2 arg2);

    void Info<T1, T2, T3>(string format, T1 arg1, T2 arg2, T3 arg3);

    void Info<T1, T2, T3, T4>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4);

    void Info<T1, T2, T3, T4, T5>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5);

    void Info<T1, T2, T3, T4, T5, T6>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6);

    void Info<T1, T2, T3, T4, T5, T6, T7>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7);

    void Info<T1, T2, T3, T4, T5, T6, T7, T8>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8);

    void Info<T1, T2, T3, T4, T5, T6, T7, T8, T9>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8, T9 arg9);

    /// <summary>
    /// Ten arguments, {0} to {9}, is the ceiling; a call with an eleventh finds no overload and
    /// does not compile.
    /// </summary>
    void Info<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8, T9 arg9, T10 arg10);

    /// <summary>
    /// The level is chosen by method name alone; no overload takes it as a parameter.
    /// </summary>
    void Warning<T>(T arg);

    void Warning<T>(string format, T arg);

    void Warning<T1, T2>(string format, T1 arg1, T2 arg2);

    void Warning<T1, T2, T3>(string format, T1 arg1, T2 arg2, T3 arg3);

    void Warning<T1, T2, T3, T4>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4);

    void Warning<T1, T2, T3, T4, T5>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5);

    void Warning<T1, T2, T3, T4, T5, T6>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6);

    void Warning<T1, T2, T3, T4, T5, T6, T7>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7);

    void Warning<T1, T2, T3, T4, T5, T6, T7, T8>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8);

    void Warning<T1, T2, T3, T4, T5, T6, T7, T8, T9>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8, T9 arg9);

    void Warning<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8, T9 arg9, T10 arg10);

    /// <summary>
    /// Logs and returns like the other levels: nothing in the signature signals failure to the
    /// caller.
    /// </summary>
    void Error<T>(T arg);

    void Error<T>(string format, T arg);

    void Error<T1, T2>(string format, T1 arg1, T2 arg2);

    void Error<T1, T2, T3>(string format, T1 arg1, T2 arg2, T3 arg3);

    void Error<T1, T2, T3, T4>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4);

    void Error<T1, T2, T3, T4, T5>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5);

    void Error<T1, T2, T3, T4, T5, T6>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6);

    void Error<T1, T2, T3, T4, T5, T6, T7>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7);

    void Error<T1, T2, T3, T4, T5, T6, T7, T8>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8);

    void Error<T1, T2, T3, T4, T5, T6, T7, T8, T9>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8, T9 arg9);

    void Error<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8, T9 arg9, T10 arg10);

    /// <summary>Installs a new logger of the kind and returns it; each call makes a fresh instance.</summary>
    T SwitchLogger<T>()
        where T : ILogger, new();
}
