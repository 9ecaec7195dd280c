/*
 * Checks what LogComponent writes to the engine log and how it changes loggers. Each test creates
 * its own TestEngine and a LogComponent in it, calls the component and reads the captured lines
 * from engine.Logs. The theories take their calls as delegates, so one test body covers the
 * different levels and argument counts. CountingLogger stands in as a logger that writes nothing
 * and only counts, to show which instance receives a call.
 */
using Pellix.Platform;
using Pellix.Testing;
using Zelo.Framework.Log;

namespace Zelo.Framework.Tests.Log;

public sealed class LoggerTests
{
    /// <summary>
    /// The colour stays open here, unlike in the other two tags, so an expected info line has to
    /// add the closing colour tag after its text. For warnings and errors only the tag itself is
    /// coloured.
    /// </summary>
    private const string InfoTag = "<color=#00FFFF><b>[ZeloFramework.Info]</b> ";
    private const string WarningTag = "<color=#FFFF00><b>[ZeloFramework.Warning]</b></color> ";
    private const string ErrorTag = "<color=#FF0000><b>[ZeloFramework.Error]</b></color> ";

    /// <summary>
    /// Each row holds a label, the call, the expected kind and the full expected line. A single
    /// argument is written as it is, so "{0}}" survives although it would be a malformed format.
    /// With a format, "{{{0,3}}}" and 5 give "{  5}": the doubled braces become single ones and the
    /// 5 is padded to three characters. Braces inside a value are not read as placeholders again.
    /// The null row names its type argument because null alone gives the compiler nothing to infer.
    /// </summary>
    public static TheoryData<string, Action<ILogComponent>, LogKind, string> Lines => new()
    {
        { "info value", log => log.Info("ready"), LogKind.Log, InfoTag + "ready</color>" },
        { "info empty value", log => log.Info<string?>(null), LogKind.Log, InfoTag + "</color>" },
        { "info format", log => log.Info("map {0} read", "a.dat"), LogKind.Log, InfoTag + "map a.dat read</color>" },
        { "warning value", log => log.Warning(42), LogKind.Warning, WarningTag + "42" },
        { "warning format", log => log.Warning("missing {0}", "UIEnd"), LogKind.Warning, WarningTag + "missing UIEnd" },
        { "error value", log => log.Error(new Uri("http://example.invalid/x")), LogKind.Error, ErrorTag + "http://example.invalid/x" },
        { "error format", log => log.Error("{0} of {1}", 3, 7L), LogKind.Error, ErrorTag + "3 of 7" },
        {
            "ten values",
            log => log.Info("{0}{1}{2}{3}{4}{5}{6}{7}{8}{9}", 0, 1, 2, 3, 4, 5, 6, 7, 8, 9),
            LogKind.Log,
            InfoTag + "0123456789</color>"
        },
        { "alignment and doubled braces", log => log.Warning("{{{0,3}}}", 5), LogKind.Warning, WarningTag + "{  5}" },
        { "braces in a value", log => log.Info("{0}", "{1} and {"), LogKind.Log, InfoTag + "{1} and {</color>" },
        { "braces in a lone value", log => log.Error("{0}}"), LogKind.Error, ErrorTag + "{0}}" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Writes_one_framed_line_at_the_level_kind(string name, Action<ILogComponent> write, LogKind kind, string expected)
    {
        // The name only labels the case in the test output; the discard marks it as deliberately
        // unused.
        _ = name;
        using var engine = new TestEngine();
        var log = engine.Create<LogComponent>("Log");

        write(log);

        // Fails unless there is exactly one line, and returns that line for the checks below.
        var line = Assert.Single(engine.Logs);
        Assert.Equal(kind, line.Kind);
        Assert.Equal(expected, line.Message);
    }

    /// <summary>
    /// Each row breaks the format in its own way: index 1 with only one value, a placeholder that
    /// is never closed, and a lone closing brace in front of valid placeholders.
    /// </summary>
    public static TheoryData<string, Action<ILogComponent>> BadFormats => new()
    {
        { "index beyond the values", log => log.Info("{1}", 1) },
        { "unbalanced brace", log => log.Warning("{0", "x") },
        { "stray closing brace", log => log.Error("a } b {0} {1}", 1, 2) },
    };

    [Theory]
    [MemberData(nameof(BadFormats))]
    public void A_bad_format_reaches_the_caller_and_writes_nothing(string name, Action<ILogComponent> write)
    {
        _ = name;
        using var engine = new TestEngine();
        var log = engine.Create<LogComponent>("Log");

        Assert.Throws<FormatException>(() => write(log));
        // The exception has to come before anything is logged, so no partial or unformatted line
        // may be left behind.
        Assert.Empty(engine.Logs);
    }

    [Fact]
    public void Switching_to_the_silent_logger_and_back_restores_the_default_frames()
    {
        using var engine = new TestEngine();
        var log = engine.Create<LogComponent>("Log");

        log.SwitchLogger<SimpleLogger>();
        log.Info("a");
        log.Warning("{0}", "b");
        log.Error("{0}{1}{2}", 1, 2, 3);
        // Covers one call per level, with a plain value, one formatted value and three formatted
        // values, none of which may reach the engine log.
        Assert.Empty(engine.Logs);

        log.SwitchLogger<Logger>();
        log.Warning("back");
        // Expecting a single line also shows that the calls made while silent were dropped and not
        // kept back for the next logger.
        Assert.Equal(WarningTag + "back", Assert.Single(engine.Logs).Message);
    }

    [Fact]
    public void Each_switch_installs_a_fresh_instance()
    {
        using var engine = new TestEngine();
        var log = engine.Create<LogComponent>("Log");

        // SwitchLogger returns the instance it installed, which lets the test hold on to both.
        // After the second switch a call must reach only the newer one, so the counts are 0 and 1.
        var first = log.SwitchLogger<CountingLogger>();
        var second = log.SwitchLogger<CountingLogger>();
        log.Info(1);

        Assert.NotSame(first, second);
        Assert.Equal(0, first.Calls);
        Assert.Equal(1, second.Calls);
    }

    /// <summary>
    /// Implements the whole ILogger surface, since LogComponent may call any overload, depending on
    /// the number of values.
    /// </summary>
    public sealed class CountingLogger : ILogger
    {
        /// <summary>
        /// One counter serves all levels and overloads, so it tells how many calls arrived but not
        /// which ones.
        /// </summary>
        public int Calls { get; private set; }

        public void Info<T>(T arg) => Calls++;

        /// <summary>
        /// The format is ignored here and in the overloads below, so a malformed one is counted and
        /// does not throw.
        /// </summary>
        public void Info<T>(string format, T arg) => Calls++;

        public void Info<T1, T2>(string format, T1 arg1, T2 arg2) => Calls++;

        public void Info<T1, T2, T3>(string format, T1 arg1, T2 arg2, T3 arg3) => Calls++;

        public void Info<T1, T2, T3, T4>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4) => Calls++;

        public void Info<T1, T2, T3, T4, T5>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5) => Calls++;

        public void Info<T1, T2, T3, T4, T5, T6>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6) => Calls++;

        public void Info<T1, T2, T3, T4, T5, T6, T7>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7) => Calls++;

        public void Info<T1, T2, T3, T4, T5, T6, T7, T8>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8) => Calls++;

        public void Info<T1, T2, T3, T4, T5, T6, T7, T8, T9>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8, T9 arg9) => Calls++;

        public void Info<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8, T9 arg9, T10 arg10) => Calls++;

        /// <summary>
        /// Repeats the Info set: one overload for a plain value, then formats with one to ten
        /// values.
        /// </summary>
        public void Warning<T>(T arg) => Calls++;

        public void Warning<T>(string format, T arg) => Calls++;

        public void Warning<T1, T2>(string format, T1 arg1, T2 arg2) => Calls++;

        public void Warning<T1, T2, T3>(string format, T1 arg1, T2 arg2, T3 arg3) => Calls++;

        public void Warning<T1, T2, T3, T4>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4) => Calls++;

        public void Warning<T1, T2, T3, T4, T5>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5) => Calls++;

        public void Warning<T1, T2, T3, T4, T5, T6>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6) => Calls++;

        public void Warning<T1, T2, T3, T4, T5, T6, T7>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7) => Calls++;

        public void Warning<T1, T2, T3, T4, T5, T6, T7, T8>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8) => Calls++;

        public void Warning<T1, T2, T3, T4, T5, T6, T7, T8, T9>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8, T9 arg9) => Calls++;

        public void Warning<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8, T9 arg9, T10 arg10) => Calls++;

        /// <summary>
        /// Same set again for errors. A method added to ILogger needs a counting member here too,
        /// or this class no longer compiles.
        /// </summary>
        public void Error<T>(T arg) => Calls++;

        public void Error<T>(string format, T arg) => Calls++;

        public void Error<T1, T2>(string format, T1 arg1, T2 arg2) => Calls++;

        public void Error<T1, T2, T3>(string format, T1 arg1, T2 arg2, T3 arg3) => Calls++;

        public void Error<T1, T2, T3, T4>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4) => Calls++;

        public void Error<T1, T2, T3, T4, T5>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5) => Calls++;

        public void Error<T1, T2, T3, T4, T5, T6>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6) => Calls++;

        public void Error<T1, T2, T3, T4, T5, T6, T7>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7) => Calls++;

        public void Error<T1, T2, T3, T4, T5, T6, T7, T8>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8) => Calls++;

        public void Error<T1, T2, T3, T4, T5, T6, T7, T8, T9>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8, T9 arg9) => Calls++;

        public void Error<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>(string format, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6, T7 arg7, T8 arg8, T9 arg9, T10 arg10) => Calls++;
    }
}
