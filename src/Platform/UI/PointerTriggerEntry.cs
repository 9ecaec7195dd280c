using Pellix.Platform.Scenes;

namespace Pellix.Platform.UI;

/// <summary>One entry of a pointer-event trigger: the event kind and the callbacks it runs.</summary>
public sealed class PointerTriggerEntry
{
    public PointerEventKind Kind { get; set; }

    public CallbackList<PointerEventData> Callback { get; } = new();
}
