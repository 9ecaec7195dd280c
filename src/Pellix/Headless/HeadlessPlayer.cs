using Pellix.Platform;
using Pellix.Platform.Scenes;
using Pellix.Platform.Serialization;
using Pellix.Progress;
using Pellix.UI;
using Zelo.Framework.UI;

namespace Pellix.Headless;

/// <summary>
/// Plays the game without a window from a script, for testers and authors: each command presses its
/// widget through the pointer, then the game runs until it is idle. Every event goes to the trace.
/// </summary>
public static class HeadlessPlayer
{
    public const int Ok = 0;
    public const int Stopped = 2;
    private const float FrameSeconds = 1f / 60f;

    public static int Run(HeadlessOptions options, TextWriter output, TextWriter error)
    {
        List<ScriptCommand> script;
        try
        {
            script = PlayScript.Parse(File.ReadAllText(options.ScriptPath));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException)
        {
            error.WriteLine($"pellix: the script {options.ScriptPath} cannot be played: {ex.Message}");
            return Stopped;
        }

        StreamWriter? traceFile = null;
        try
        {
            // Only the file: a folder that is not there is not made.
            if (options.TracePath is not null)
                traceFile = new StreamWriter(options.TracePath, append: false);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            error.WriteLine($"pellix: the trace {options.TracePath} cannot be written: {ex.Message}");
            return Stopped;
        }
        var trace = new TraceWriter(traceFile ?? output);
        try
        {
            var outcome = Play(options, script, trace);
            if (trace.Failure is { } failure)
            {
                error.WriteLine($"pellix: the trace {options.TracePath ?? "on standard output"} cannot be written: {failure}");
                return Stopped;
            }
            if (outcome is Failure(var message))
                error.WriteLine($"pellix: {message}");
            return outcome.ExitCode;
        }
        finally
        {
            Close(traceFile);
        }
    }

    private static Outcome Play(HeadlessOptions options, List<ScriptCommand> script, TraceWriter trace)
    {
        var settings = new EngineSettings();
        (settings.ScreenWidth, settings.ScreenHeight) = options.Window;
        if (options.DataDirectory is not null)
            settings.PersistentDataPath = Path.GetFullPath(options.DataDirectory);
        if (options.StreamingAssetsDirectory is not null)
            settings.StreamingAssetsPath = Path.GetFullPath(options.StreamingAssetsDirectory);
        var host = new HeadlessAppHost();
        using var engine = new Engine(host, settings, logToConsole: false);
        engine.Log.OpenFile(settings.PersistentDataPath);
        engine.Log.MessageReceived += trace.Log;
        CtrlGame.TalkStarted += trace.Talk;
        CtrlGame.OptionsShown += trace.Options;
        AudioManager.SoundChanged += trace.Sound;
        UIView.OpenCloseStarted += (view, open) => trace.Screen(view.Name, open);
        GameManager.RunEnded += trace.GameOver;
        PlayerSettingsStore.Changed += trace.Setting;
        PlayerProgress.Resumed += trace.Resumed;

        try
        {
            GameLauncher.Start(new GameOptions { IsTesting = options.IsTesting, Ads = options.Ads });
        }
        catch (Exception ex) when (ex is TemplateFormatException or IOException)
        {
            return new Failure($"the game cannot start: {ex.Message}");
        }
        if (GameManager.Instance?.example is { } ads)
            ads.Requested += trace.Ad;

        var session = new Session(engine, host, trace);
        if (!session.Settle())
            return Quit(trace);
        foreach (var command in script)
        {
            // A trace that cannot be written ends the run: the script's point is its trace.
            if (trace.Failure is not null)
                return new Failure("");
            var failure = session.Execute(command);
            if (host.QuitRequested)
                return Quit(trace);
            if (failure is not null)
            {
                var message = $"line {command.Line}: \"{command}\": {failure}";
                trace.Error(command.Line, message);
                return new Failure(message);
            }
            if (!session.Settle())
                return Quit(trace);
        }
        return new Outcome(Ok);
    }

    // The trace's last bytes may meet the same full disk; closing must not crash the run.
    private static void Close(StreamWriter? traceFile)
    {
        try
        {
            traceFile?.Dispose();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static Outcome Quit(TraceWriter trace)
    {
        trace.Quit();
        return new Outcome(Ok);
    }

    /// <summary>How a run ended: its exit code.</summary>
    private record Outcome(int ExitCode);

    /// <summary>A run stopped by a command or a game that cannot start, with the line for standard error.</summary>
    private sealed record Failure(string Message) : Outcome(Stopped);

    /// <summary>The running game as the script sees it.</summary>
    private sealed class Session(Engine engine, HeadlessAppHost host, TraceWriter trace)
    {
        private const int MaxSettleFrames = 600;

        /// <summary>Runs until idle (at most 600 frames); false when the game quit meanwhile.</summary>
        public bool Settle()
        {
            for (var frame = 0; frame < MaxSettleFrames && IsBusy(); frame++)
            {
                if (!Step())
                    return false;
            }
            return Step() && Step();
        }

        public string? Execute(ScriptCommand command)
        {
            var failure = ScriptActions.Execute(command, out var waitFrames);
            if (failure is not null)
                return failure;
            if (command.Verb == "history")
                trace.History(StoryHistory.Build(GameManager.Instance!.UI!.gameUI!.controller!));
            if (command.Verb == "conversation")
                trace.Conversation(GameManager.Instance!.UI!.gameUI!.Conversation!);
            if (command.Verb == "settings")
                trace.Settings(SettingText.Describe(PlayerSettingsStore.Current));
            if (command.Verb == "endings")
                trace.Endings(StoryOverview.Endings(GameManager.Instance!));
            if (command.Verb == "map")
                trace.Map(StoryOverview.Map(GameManager.Instance!), GameManager.Instance!.Progress!.Walked);
            // A press arrives in the next frame's input phase; a wait runs its frames.
            for (var i = 0; i < Math.Max(waitFrames, command.Verb is "wait" or "expect-screen" or "history" or "conversation" or "settings" or "set" or "endings" or "map" ? 0 : 1); i++)
            {
                if (!Step())
                    return null;
            }
            return null;
        }

        private bool Step()
        {
            engine.WaitForOperations(TimeSpan.FromMilliseconds(10));
            engine.Step(FrameSeconds);
            return !host.QuitRequested;
        }

        private bool IsBusy() => ScriptActions.IsBusy(engine);
    }
}
