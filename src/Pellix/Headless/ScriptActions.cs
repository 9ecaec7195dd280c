using System.Globalization;
using Pellix.Platform;
using Pellix.Platform.Gui;
using Pellix.Platform.UI;
using Pellix.UI;
using Zelo.Framework;
using Zelo.Framework.UI;

namespace Pellix.Headless;

/// <summary>
/// What each script command does to the running game: which widget it presses (through the pointer,
/// delivered in the next frame), or what it checks. Shared by the headless player and the window.
/// </summary>
public static class ScriptActions
{
    /// <summary>
    /// Carries out <paramref name="command"/>; the reason it cannot, or null. "wait" only reports its
    /// frames; "history", "conversation", "settings", "endings" and "map" change nothing (the player that runs the script reports them).
    /// </summary>
    public static string? Execute(ScriptCommand command, out int waitFrames)
    {
        waitFrames = 0;
        var screens = GameManager.Instance?.UI;
        switch (command.Verb)
        {
            case "wait":
                waitFrames = int.Parse(command.Argument, CultureInfo.InvariantCulture);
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
                var slot = int.Parse(command.Argument, CultureInfo.InvariantCulture) - 1;
                var choices = screens?.gameUI?.Choices ?? [];
                return slot < choices.Length ? Press(choices[slot].BtnClick, "the option slot has no button") : $"the story screen has {choices.Length} option slots";
            case "restart":
                return Press(screens?.endUI is { IsOpened: true } end ? end.ReStartBtn : screens?.gameUI?.ReStartBtn, "no restart button is loaded");
            case "next":
                return Press(screens?.endUI?.NextBtn, "the end screen is not loaded");
            case "back":
                return Press(ScreenNavigator.BackButtonOf(ScreenNavigator.TopScreen()), "the top screen has no back button");
            case "history":
                return screens?.gameUI?.controller is null ? "the story screen is not loaded" : null;
            case "conversation":
                return screens?.gameUI?.Conversation is null ? "the story screen is not loaded" : null;
            case "settings":
                return null;
            case "continue":
                return Press(screens?.mainUI?.BtnContinue, "the home screen is not loaded");
            case "endings":
            case "map":
                return GameManager.Instance?.Progress is null ? "the story is not loaded" : null;
            case "set":
                var words = command.Argument.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                return PlayerSettingsStore.Set(words[0], words[1]);
            case "press":
                var button = ScreenNavigator.ShownButtons().Find(b => b.Name == command.Argument && b.SceneObject.ActiveInHierarchy);
                return Press(button, $"no shown button is named {command.Argument}");
            case "gui":
                return PressGui(command.Argument);
            case "resize":
                var (width, height) = WindowSize.AtLeastSmallest(WindowSize.Parse(command.Argument)!.Value, out _);
                Platform.Screen.SetWindowSize(width, height);
                return null;
            default:
                return $"\"{command.Verb}\" is not a command";
        }
    }

    /// <summary>True while the game is not ready for the next command.</summary>
    public static bool IsBusy(Engine engine) => ScreenNavigator.IsGameBusy(engine);

    private static string? Press(Selectable? widget, string missing)
    {
        if (widget is null)
            return missing;
        if (widget.IsAlive && widget.SceneObject.ActiveInHierarchy)
            ScreenNavigator.BringIntoView(widget);
        if (ScreenNavigator.WhyNotPressable(widget) is { } why)
            return $"{widget.Name} cannot be pressed: {why}";
        ScreenNavigator.Press(widget);
        return null;
    }

    /// <summary>
    /// Presses the first enabled immediate-mode GUI control of the last repaint whose text starts with
    /// <paramref name="text"/> (the debugger's "FPS" button shows a changing number).
    /// </summary>
    private static string? PressGui(string text)
    {
        var gui = Engine.Current.Gui;
        foreach (var control in gui.Controls)
        {
            if (control is { Visible: true, Enabled: true, Kind: GuiControlKind.Button or GuiControlKind.Toggle or GuiControlKind.TextField }
                && control.Text.StartsWith(text, StringComparison.Ordinal))
            {
                gui.PointerDown(control.Rect.Center);
                gui.PointerUp(control.Rect.Center);
                return null;
            }
        }
        return $"no GUI control reads {text}";
    }
}
