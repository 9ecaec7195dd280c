using Pellix.Platform;
using Pellix.Platform.Ads;
using Pellix.Platform.Scenes;
using Pellix.Platform.Serialization;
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

        using var traceFile = options.TracePath is null ? null : new StreamWriter(options.TracePath, append: false);
        var trace = new TraceWriter(traceFile ?? output);
        var settings = new EngineSettings();
        if (options.DataDirectory is not null)
            settings.PersistentDataPath = Path.GetFullPath(options.DataDirectory);
        if (options.StreamingAssetsDirectory is not null)
            settings.StreamingAssetsPath = Path.GetFullPath(options.StreamingAssetsDirectory);
        var host = new HeadlessAppHost();
        using var engine = new Engine(host, settings, logToConsole: false);
        engine.Log.MessageReceived += trace.Log;
        CtrlGame.TalkStarted += trace.Talk;
        CtrlGame.OptionsShown += trace.Options;
        AudioManager.SoundChanged += trace.Sound;
        UIView.OpenCloseStarted += (view, open) => trace.Screen(view.Name, open);
        GameManager.RunEnded += trace.GameOver;

        Scene scene;
        try
        {
            scene = GameLauncher.Start(new GameOptions { IsTesting = options.IsTesting, Ads = options.Ads });
        }
        catch (Exception ex) when (ex is TemplateFormatException or IOException)
        {
            error.WriteLine($"pellix: the game cannot start: {ex.Message}");
            return Stopped;
        }
        foreach (var ads in FindAll<AdvertisingFacade>())
            ads.Requested += trace.Ad;

        var session = new Session(engine, host);
        if (!session.Settle())
            return Quit(trace);
        foreach (var command in script)
        {
            var failure = session.Execute(command);
            if (host.QuitRequested)
                return Quit(trace);
            if (failure is not null)
            {
                var message = $"line {command.Line}: \"{command}\": {failure}";
                trace.Error(command.Line, message);
                error.WriteLine($"pellix: {message}");
                return Stopped;
            }
            if (!session.Settle())
                return Quit(trace);
        }
        _ = scene;
        return Ok;
    }

    private static int Quit(TraceWriter trace)
    {
        trace.Quit();
        return Ok;
    }

    private static List<T> FindAll<T>()
        where T : class
    {
        var found = new List<T>();
        var scenes = Engine.Current.Scenes;
        foreach (var scene in scenes.Loaded)
        {
            for (var i = 0; i < scene.RootCount; i++)
                scene.GetRoot(i).FindComponentsInTree(found, includeInactive: true);
        }
        for (var i = 0; i < scenes.Kept.RootCount; i++)
            scenes.Kept.GetRoot(i).FindComponentsInTree(found, includeInactive: true);
        return found;
    }

    /// <summary>The running game as the script sees it.</summary>
    private sealed class Session(Engine engine, HeadlessAppHost host)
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
            var game = GameManager.Instance;
            var screens = game?.UI;
            switch (command.Verb)
            {
                case "wait":
                    for (var i = 0; i < int.Parse(command.Argument, System.Globalization.CultureInfo.InvariantCulture); i++)
                    {
                        if (!Step())
                            return null;
                    }
                    return null;
                case "expect-screen":
                    var top = ScreenNavigator.TopScreen();
                    return top?.Name == command.Argument ? null : $"the top screen is {top?.Name ?? "none"}, not {command.Argument}";
                case "agree":
                    return Press(screens?.privacyUI is { IsOpened: true } privacy ? privacy.agreeBtn : null, "the privacy screen is not open");
                case "refuse":
                    return Press(screens?.privacyUI is { IsOpened: true } notice ? notice.refuseBtn : null, "the privacy screen is not open");
                case "tap":
                    return Press(screens?.gameUI?.BtnTouchRange, "the story screen is not loaded");
                case "choose":
                    var slot = int.Parse(command.Argument, System.Globalization.CultureInfo.InvariantCulture) - 1;
                    var choices = screens?.gameUI?.Choices ?? [];
                    return slot < choices.Length ? Press(choices[slot].BtnClick, "") : $"the story screen has {choices.Length} option slots";
                case "restart":
                    return Press(screens?.endUI is { IsOpened: true } end ? end.ReStartBtn : screens?.gameUI?.ReStartBtn, "no restart button is loaded");
                case "next":
                    return Press(screens?.endUI?.NextBtn, "the end screen is not loaded");
                case "back":
                    return Press(ScreenNavigator.BackButtonOf(ScreenNavigator.TopScreen()), "the top screen has no back button");
                case "press":
                    var button = ScreenNavigator.ShownButtons().Find(b => b.Name == command.Argument && b.SceneObject.ActiveInHierarchy);
                    return Press(button, $"no shown button is named {command.Argument}");
                default:
                    return $"\"{command.Verb}\" is not a command";
            }
        }

        private string? Press(Platform.UI.Selectable? widget, string missing)
        {
            if (widget is null)
                return missing;
            if (ScreenNavigator.WhyNotPressable(widget) is { } why)
                return $"{widget.Name} cannot be pressed: {why}";
            ScreenNavigator.Press(widget);
            Step();
            return null;
        }

        private bool Step()
        {
            engine.WaitForOperations(TimeSpan.FromMilliseconds(10));
            engine.Step(FrameSeconds);
            return !host.QuitRequested;
        }

        private bool IsBusy()
        {
            var game = GameManager.Instance;
            if (game is { IsStartedUp: false })
                return true;
            if (game?.UI?.gameUI?.typewriterPlayer is { IsTyping: true })
                return true;
            if (engine.Tweens.ActiveCount > 0 || engine.HasUnfinishedOperations)
                return true;
            if (game?.example is { IsBusy: true })
                return true;
            var screen = ScreenNavigator.TopScreen();
            return screen is { IsAnimating: true } || AnyViewAnimating();
        }

        private static bool AnyViewAnimating()
        {
            var canvas = Zelo.Framework.Main.UI?.Canvas;
            if (canvas is null)
                return false;
            var root = canvas.Transform;
            for (var layer = 0; layer < root.ChildCount; layer++)
            {
                var container = root.GetChild(layer);
                for (var i = 0; i < container.ChildCount; i++)
                {
                    if (container.GetChild(i).SceneObject.GetComponent<UIView>() is { IsAnimating: true })
                        return true;
                }
            }
            return false;
        }
    }
}
