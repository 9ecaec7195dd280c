using Pellix.Platform.Scenes;
using Pellix.Platform.UI;

namespace Pellix.UI;

/// <summary>On the map's drawing: the wheel zooms the map (a drag still pans it, through the scroll view above).</summary>
public class MapZoom : Behaviour, IScrollHandler
{
    private const float StepPerNotch = 1.15f;

    [Platform.Serialization.NotSerialized]
    public UIMap? Map;

    public void OnScroll(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        var notches = eventData.ScrollDelta.Y;
        if (Map is null || notches == 0)
            return;
        Map.ZoomBy(MathF.Pow(StepPerNotch, notches));
        eventData.Use();
    }
}
