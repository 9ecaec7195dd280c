/*
 * Holds one replaceable logger and forwards each Info, Warning and Error overload to the same
 * overload on it. A call travels from the caller through this component to the logger, which alone
 * decides whether text is built and where it goes. SwitchLogger swaps the shared field, so one
 * call changes the output for everyone who logs through this component. No setup call is needed
 * first, since the field starts with a default logger.
 */
using Pellix.Platform.Scenes;

namespace Zelo.Framework.Log;

/// <summary>
/// The framework's one place for diagnostic lines, published as <c>Main.Log</c>. It formats nothing
/// itself: every call goes to the installed logger.
/// </summary>
[OnePerObject]
public sealed class LogComponent : Behaviour, ILogComponent
{
    /// <summary>
    /// Never null: it starts as a Logger when the component is constructed and is only ever
    /// replaced by a freshly built instance in SwitchLogger. That is why the forwarding methods
    /// call it without a check.
    /// </summary>
    private ILogger logger = new Logger();

    /// <summary>
    /// The value is passed on untouched, so turning it into text, or not, is left to the logger.
    /// </summary>
    public void Info<T>(T arg) => logger.Info(arg);

    /// <summary>
    /// Nothing is caught here, so a FormatException raised by the logger for a bad format surfaces
    /// at the code that logged. Whether one is raised depends on the logger: Logger parses the
    /// format, SimpleLogger does not.
    /// </summary>
    public void Info<T>(string format, T arg) => logger.Info(format, arg);

    public void Info<T1, T2>(string format, T1 arg1, T2 arg2) => logger.Info(format, arg1, arg2);

    public void Info<T1, T2, T3>(string format, T1 arg1, T2 arg2, T3 arg3) => logger.Info(format, arg1, arg2, arg3);

    /// <summary>
    /// The type arguments carry through to the logger, so value types are not boxed by this
    /// forwarding step; Logger boxes them later, when it calls string.Format.
    /// </summary>
    public void Info<T1, T2, T3, T4>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4) => logger.Info(format, arg1, arg2, arg3, arg4);

    public void Info<T1, T2, T3, T4, T5>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5) => logger.Info(format, arg1, arg2, arg3, arg4, arg5);

    public void Info<T1, T2, T3, T4, T5, T6>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6) => logger.Info(format, arg1, arg2, arg3, arg4, arg5, arg6);

    public void Info<T1, T2, T3, T4, T5, T6, T7>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7) => logger.Info(format, arg1, arg2, arg3, arg4, arg5, arg6, arg7);

    public void Info<T1, T2, T3, T4, T5, T6, T7, T8>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8) => logger.Info(format, arg1, arg2, arg3, arg4, arg5, arg6, arg7, arg8);

    public void Info<T1, T2, T3, T4, T5, T6, T7, T8, T9>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8, T9 arg9) => logger.Info(format, arg1, arg2, arg3, arg4, arg5, arg6, arg7, arg8, arg9);

    /// <summary>
    /// Argument order must be kept when editing these forwarders: arg1 fills {0} and arg10 fills
    /// {9}, and two arguments swapped by mistake could still compile, since the type parameters
    /// accept any type.
    /// </summary>
    public void Info<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8, T9 arg9, T10 arg10) => logger.Info(format, arg1, arg2, arg3, arg4, arg5, arg6, arg7, arg8, arg9, arg10);

    /// <summary>
    /// Warnings share the field with the other levels, so a level cannot be sent to a different
    /// logger from here.
    /// </summary>
    public void Warning<T>(T arg) => logger.Warning(arg);

    public void Warning<T>(string format, T arg) => logger.Warning(format, arg);

    public void Warning<T1, T2>(string format, T1 arg1, T2 arg2) => logger.Warning(format, arg1, arg2);

    public void Warning<T1, T2, T3>(string format, T1 arg1, T2 arg2, T3 arg3) => logger.Warning(format, arg1, arg2, arg3);

    public void Warning<T1, T2, T3, T4>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4) => logger.Warning(format, arg1, arg2, arg3, arg4);

    public void Warning<T1, T2, T3, T4, T5>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5) => logger.Warning(format, arg1, arg2, arg3, arg4, arg5);

    public void Warning<T1, T2, T3, T4, T5, T6>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6) => logger.Warning(format, arg1, arg2, arg3, arg4, arg5, arg6);

    public void Warning<T1, T2, T3, T4, T5, T6, T7>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7) => logger.Warning(format, arg1, arg2, arg3, arg4, arg5, arg6, arg7);

    public void Warning<T1, T2, T3, T4, T5, T6, T7, T8>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8) => logger.Warning(format, arg1, arg2, arg3, arg4, arg5, arg6, arg7, arg8);

    public void Warning<T1, T2, T3, T4, T5, T6, T7, T8, T9>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8, T9 arg9) => logger.Warning(format, arg1, arg2, arg3, arg4, arg5, arg6, arg7, arg8, arg9);

    public void Warning<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8, T9 arg9, T10 arg10) => logger.Warning(format, arg1, arg2, arg3, arg4, arg5, arg6, arg7, arg8, arg9, arg10);

    /// <summary>
    /// Errors are only forwarded; nothing is thrown or stopped, so the caller must handle the
    /// failure itself.
    /// </summary>
    public void Error<T>(T arg) => logger.Error(arg);

    public void Error<T>(string format, T arg) => logger.Error(format, arg);

    public void Error<T1, T2>(string format, T1 arg1, T2 arg2) => logger.Error(format, arg1, arg2);

    public void Error<T1, T2, T3>(string format, T1 arg1, T2 arg2, T3 arg3) => logger.Error(format, arg1, arg2, arg3);

    public void Error<T1, T2, T3, T4>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4) => logger.Error(format, arg1, arg2, arg3, arg4);

    public void Error<T1, T2, T3, T4, T5>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5) => logger.Error(format, arg1, arg2, arg3, arg4, arg5);

    public void Error<T1, T2, T3, T4, T5, T6>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6) => logger.Error(format, arg1, arg2, arg3, arg4, arg5, arg6);

    public void Error<T1, T2, T3, T4, T5, T6, T7>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7) => logger.Error(format, arg1, arg2, arg3, arg4, arg5, arg6, arg7);

    public void Error<T1, T2, T3, T4, T5, T6, T7, T8>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8) => logger.Error(format, arg1, arg2, arg3, arg4, arg5, arg6, arg7, arg8);

    public void Error<T1, T2, T3, T4, T5, T6, T7, T8, T9>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8, T9 arg9) => logger.Error(format, arg1, arg2, arg3, arg4, arg5, arg6, arg7, arg8, arg9);

    public void Error<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8, T9 arg9, T10 arg10) => logger.Error(format, arg1, arg2, arg3, arg4, arg5, arg6, arg7, arg8, arg9, arg10);

    /// <summary>
    /// Replaces the logger for all later calls and gives the caller the typed instance, so it can
    /// be configured through members that ILogger lacks. The previous logger is dropped without
    /// being notified or disposed. If T is a struct, the field holds a boxed copy, and changes to
    /// the returned value do not reach it.
    /// </summary>
    public T SwitchLogger<T>()
        where T : ILogger, new()
    {
        // Built before the field is touched: if the constructor throws, the old logger stays
        // installed and logging goes on.
        var installed = new T();
        logger = installed;
        return installed;
    }
}
