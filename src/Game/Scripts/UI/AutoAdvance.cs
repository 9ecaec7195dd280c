using Pellix.Platform;
using Pellix.Platform.Scenes;

namespace Pellix.UI;

/// <summary>
/// Moves the story on by itself when the player turned auto-advance on: a talk without options that
/// is not a death advances a set time after its text is fully shown, through the story screen's tap.
/// </summary>
/// <remarks>
/// The wait starts again with every talk and is dropped the moment a talk starts typing, so a tap
/// of the player that advanced first (taps are dispatched before this runs in a frame) leaves
/// nothing to fire, and a talk is never advanced twice by it. The delay counts only while the story screen is on top: nothing moves under the
/// history or settings screen.
/// </remarks>
[OnePerObject]
public sealed class AutoAdvance : Behaviour
{
    private UIGame? screen;
    private bool shown;
    private float waited;

    /// <summary>True while a fully shown talk counts down to being advanced.</summary>
    public bool IsWaiting => shown && screen?.controller is { } controller && CanAdvance(screen, controller);

    protected override void OnCreate()
    {
        screen = GetComponent<UIGame>();
        screen?.typewriterPlayer?.TextShowed.AddListener(OnTextShowed);
    }

    protected override void OnDestroy() => screen?.typewriterPlayer?.TextShowed.RemoveListener(OnTextShowed);

    protected override void OnFrame()
    {
        if (!shown || screen?.controller is not { } controller)
            return;
        if (controller.isTyping)
        {
            shown = false;
            return;
        }
        // Turned off, or a talk the tap would not move: the count starts over once it can run.
        if (!CanAdvance(screen, controller))
        {
            waited = 0f;
            return;
        }
        if (!ReferenceEquals(ScreenNavigator.TopScreen(), screen))
            return;
        waited += Time.DeltaTime;
        if (waited < PlayerSettingsStore.Current.AutoAdvanceDelay)
            return;
        shown = false;
        screen.BtnTouchRange!.OnClick.Invoke();
    }

    private void OnTextShowed()
    {
        shown = true;
        waited = 0f;
    }

    // Deaths and option sets always wait for the player; so does a talk the tap would not move.
    private static bool CanAdvance(UIGame screen, CtrlGame controller) =>
        PlayerSettingsStore.Current.AutoAdvance
        && controller.curTalkData is { DeadId: "-1", NextId.Length: > 0 }
        && screen.ChoicePanel is not { ActiveInHierarchy: true }
        && screen.BtnTouchRange is { Interactable: true, SceneObject.ActiveInHierarchy: true };
}
