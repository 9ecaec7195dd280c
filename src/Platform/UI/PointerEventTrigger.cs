using Pellix.Platform.Scenes;

namespace Pellix.Platform.UI;

/// <summary>
/// Runs callback lists for pointer and selection events on its element. Each entry names one event
/// kind; several entries may name the same kind and all run, in order. Only the kinds it has
/// entries for stop the event here; others go on to handlers further up the tree.
/// </summary>
public sealed class PointerEventTrigger : Behaviour,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler, ISelectHandler, IDeselectHandler
{
    public List<PointerTriggerEntry> Entries { get; set; } = [];

    /// <summary>Whether an entry listens to <paramref name="kind"/>.</summary>
    public bool Listens(PointerEventKind kind)
    {
        for (var i = 0; i < Entries.Count; i++)
        {
            if (Entries[i].Kind == kind)
                return true;
        }
        return false;
    }

    public void OnPointerEnter(PointerEventData eventData) => Run(PointerEventKind.PointerEnter, eventData);

    public void OnPointerExit(PointerEventData eventData) => Run(PointerEventKind.PointerExit, eventData);

    public void OnPointerDown(PointerEventData eventData) => Run(PointerEventKind.PointerDown, eventData);

    public void OnPointerUp(PointerEventData eventData) => Run(PointerEventKind.PointerUp, eventData);

    public void OnPointerClick(PointerEventData eventData) => Run(PointerEventKind.PointerClick, eventData);

    public void OnBeginDrag(PointerEventData eventData) => Run(PointerEventKind.BeginDrag, eventData);

    public void OnDrag(PointerEventData eventData) => Run(PointerEventKind.Drag, eventData);

    public void OnEndDrag(PointerEventData eventData) => Run(PointerEventKind.EndDrag, eventData);

    public void OnDrop(PointerEventData eventData) => Run(PointerEventKind.Drop, eventData);

    public void OnScroll(PointerEventData eventData) => Run(PointerEventKind.Scroll, eventData);

    public void OnSelect(PointerEventData eventData) => Run(PointerEventKind.Select, eventData);

    public void OnDeselect(PointerEventData eventData) => Run(PointerEventKind.Deselect, eventData);

    private void Run(PointerEventKind kind, PointerEventData eventData)
    {
        // Entries removed by a callback are skipped from then on; entries added run from the next event.
        var count = Entries.Count;
        for (var i = 0; i < count && i < Entries.Count; i++)
        {
            var entry = Entries[i];
            if (entry.Kind == kind)
                entry.Callback.Invoke(eventData);
        }
    }
}
