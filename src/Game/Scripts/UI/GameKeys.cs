using Pellix.Platform;
using Pellix.Platform.UI;

namespace Pellix.UI;

/// <summary>
/// Keyboard play: space or enter taps the story, digits 1 to 9 pick an option, H opens the history,
/// enter restarts from the end screen, escape presses the top screen's back button. Each press goes
/// through the pointer, exactly like a click on the widget. (Page Up/Down and Home/End scroll the
/// conversation as they scroll any scroll view.)
/// </summary>
public class GameKeys : Platform.Scenes.Behaviour
{
    protected override void OnEnable() => Engine.Current.Input.KeyPressed += OnKey;

    protected override void OnDisable() => Engine.Current.Input.KeyPressed -= OnKey;

    private static void OnKey(Key key, KeyModifiers modifiers)
    {
        var top = ScreenNavigator.TopScreen();
        Selectable? target = key switch
        {
            Key.Space or Key.Enter when top is UIGame game => game.BtnTouchRange,
            Key.Enter when top is UIEnd end => end.ReStartBtn,
            >= Key.Digit1 and <= Key.Digit9 when top is UIGame game => SlotButton(game, key - Key.Digit1),
            Key.H when top is UIGame game => game.BtnHistory,
            Key.Escape => ScreenNavigator.BackButtonOf(top),
            _ => null,
        };
        if (target is not null && ScreenNavigator.WhyNotPressable(target) is null)
            ScreenNavigator.Press(target);
    }

    private static Button? SlotButton(UIGame game, int index) =>
        index < game.Choices.Length ? game.Choices[index].BtnClick : null;
}
