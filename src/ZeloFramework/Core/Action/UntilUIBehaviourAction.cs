using Pellix.Platform.Scenes;
using Pellix.Platform.UI;

namespace Zelo.Framework.Actions;

/// <summary>
/// Completes once a pointer event reaches a UI element. It listens from construction on, so an event
/// that comes before the chain reaches it counts; on completion it stops listening for good, removing
/// the element's pointer-event trigger when nothing else uses it.
/// </summary>
public class UntilUIBehaviourAction : AbstractAction
{
    protected bool trigger;

    public UntilUIBehaviourAction(Component uiBehaviour, Mode mode, Action? action)
    {
        ArgumentNullException.ThrowIfNull(uiBehaviour);
        var events = uiBehaviour.GetComponent<PointerEventTrigger>() ?? uiBehaviour.SceneObject.AddComponent<PointerEventTrigger>();
        var entry = new PointerTriggerEntry { Kind = KindOf(mode) };
        entry.Callback.AddListener(_ => trigger = true);
        events.Entries.Add(entry);
        onCompleted = () =>
        {
            events.Entries.Remove(entry);
            if (events.Entries.Count == 0 && events.IsAlive)
                EngineObject.Destroy(events);
            action?.Invoke();
        };
    }

    public enum Mode
    {
        Enter = 0,
        Click = 1,
        Exit = 2,
    }

    protected override void OnInvoke()
    {
        if (trigger)
            isCompleted = true;
    }

    protected override void OnReset() => trigger = false;

    private static PointerEventKind KindOf(Mode mode) => mode switch
    {
        Mode.Enter => PointerEventKind.PointerEnter,
        Mode.Click => PointerEventKind.PointerClick,
        Mode.Exit => PointerEventKind.PointerExit,
        _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "Not a pointer wait mode."),
    };
}
