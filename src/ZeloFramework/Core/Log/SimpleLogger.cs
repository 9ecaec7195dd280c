/*
 * Accepts the same Info, Warning and Error overloads as Logger and returns at once from each.
 * SwitchLogger<SimpleLogger>() on LogComponent puts an instance in place, relying on the implicit
 * public constructor to meet its new() constraint. From then on forwarded calls end in these empty
 * bodies until SwitchLogger installs another logger. There is no state, so the order of calls does
 * not matter.
 */
namespace Zelo.Framework.Log;

/// <summary>A logger that writes nothing; installing it silences the framework.</summary>
public sealed class SimpleLogger : ILogger
{
    /// <summary>
    /// The value is never turned into text, so its ToString does not run and null is accepted. The
    /// caller still evaluates the argument, so a costly string built in the call is built anyway.
    /// </summary>
    public void Info<T>(T arg)
    {
    }

    /// <summary>
    /// The format is not parsed, so Info("{1}", 5) returns quietly here, while Logger throws
    /// FormatException for it. A bad format can therefore stay hidden until Logger is installed
    /// again.
    /// </summary>
    public void Info<T>(string format, T arg)
    {
    }

    public void Info<T1, T2>(string format, T1 arg1, T2 arg2)
    {
    }

    public void Info<T1, T2, T3>(string format, T1 arg1, T2 arg2, T3 arg3)
    {
    }

    public void Info<T1, T2, T3, T4>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4)
    {
    }

    public void Info<T1, T2, T3, T4, T5>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5)
    {
    }

    public void Info<T1, T2, T3, T4, T5, T6>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6)
    {
    }

    public void Info<T1, T2, T3, T4, T5, T6, T7>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7)
    {
    }

    public void Info<T1, T2, T3, T4, T5, T6, T7, T8>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8)
    {
    }

    public void Info<T1, T2, T3, T4, T5, T6, T7, T8, T9>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8, T9 arg9)
    {
    }

    /// <summary>
    /// The generic parameters let value types arrive without boxing, however many are passed.
    /// </summary>
    public void Info<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8, T9 arg9, T10 arg10)
    {
    }

    /// <summary>
    /// No level gets special treatment: warnings are dropped just as info lines are.
    /// </summary>
    public void Warning<T>(T arg)
    {
    }

    public void Warning<T>(string format, T arg)
    {
    }

    public void Warning<T1, T2>(string format, T1 arg1, T2 arg2)
    {
    }

    public void Warning<T1, T2, T3>(string format, T1 arg1, T2 arg2, T3 arg3)
    {
    }

    public void Warning<T1, T2, T3, T4>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4)
    {
    }

    public void Warning<T1, T2, T3, T4, T5>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5)
    {
    }

    public void Warning<T1, T2, T3, T4, T5, T6>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6)
    {
    }

    public void Warning<T1, T2, T3, T4, T5, T6, T7>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7)
    {
    }

    public void Warning<T1, T2, T3, T4, T5, T6, T7, T8>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8)
    {
    }

    public void Warning<T1, T2, T3, T4, T5, T6, T7, T8, T9>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8, T9 arg9)
    {
    }

    public void Warning<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8, T9 arg9, T10 arg10)
    {
    }

    /// <summary>
    /// Errors vanish too, so a failure that is reported only through the log leaves no trace while
    /// this logger is installed.
    /// </summary>
    public void Error<T>(T arg)
    {
    }

    public void Error<T>(string format, T arg)
    {
    }

    public void Error<T1, T2>(string format, T1 arg1, T2 arg2)
    {
    }

    public void Error<T1, T2, T3>(string format, T1 arg1, T2 arg2, T3 arg3)
    {
    }

    public void Error<T1, T2, T3, T4>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4)
    {
    }

    public void Error<T1, T2, T3, T4, T5>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5)
    {
    }

    public void Error<T1, T2, T3, T4, T5, T6>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6)
    {
    }

    public void Error<T1, T2, T3, T4, T5, T6, T7>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7)
    {
    }

    public void Error<T1, T2, T3, T4, T5, T6, T7, T8>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8)
    {
    }

    public void Error<T1, T2, T3, T4, T5, T6, T7, T8, T9>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8, T9 arg9)
    {
    }

    public void Error<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8, T9 arg9, T10 arg10)
    {
    }
}
