using Pellix.Platform.Scenes;

namespace Zelo.Framework.Actions;

/// <summary>Waits for pointer events on UI elements: <c>chain.Until(button.Click())</c>.</summary>
public static class UntilActionExtension
{
    /// <summary>A wait, listening from now on, for the pointer entering the element.</summary>
    public static UntilUIBehaviourAction Enter(this Component uiBehaviour, Action? action = null) =>
        new(uiBehaviour, UntilUIBehaviourAction.Mode.Enter, action);

    /// <summary>A wait, listening from now on, for a click on the element.</summary>
    public static UntilUIBehaviourAction Click(this Component uiBehaviour, Action? action = null) =>
        new(uiBehaviour, UntilUIBehaviourAction.Mode.Click, action);

    /// <summary>A wait, listening from now on, for the pointer leaving the element.</summary>
    public static UntilUIBehaviourAction Exit(this Component uiBehaviour, Action? action = null) =>
        new(uiBehaviour, UntilUIBehaviourAction.Mode.Exit, action);

    public static IActionChain Until(this IActionChain chain, UntilUIBehaviourAction untilUIBehaviourAction) => chain.Append(untilUIBehaviourAction);
}
