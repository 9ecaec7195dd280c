/*
 * Maps a selectable's state to the name of the animation trigger to fire, as a value that compares
 * equal when all five names match.
 */
namespace Pellix.Platform.UI;

/// <summary>The animation triggers a selectable with an animation transition fires for its states.</summary>
public record struct AnimationTriggers(string NormalTrigger, string HighlightedTrigger, string PressedTrigger, string SelectedTrigger, string DisabledTrigger)
{
    public static AnimationTriggers Default => new("Normal", "Highlighted", "Pressed", "Selected", "Disabled");

    /// <summary>
    /// A state without its own arm falls back to NormalTrigger, so the lookup does not throw.
    /// </summary>
    public readonly string TriggerFor(SelectionState state) => state switch
    {
        SelectionState.Highlighted => HighlightedTrigger,
        SelectionState.Pressed => PressedTrigger,
        SelectionState.Selected => SelectedTrigger,
        SelectionState.Disabled => DisabledTrigger,
        _ => NormalTrigger,
    };
}
