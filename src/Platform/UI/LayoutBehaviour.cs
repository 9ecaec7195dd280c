using Pellix.Platform.Scenes;

namespace Pellix.Platform.UI;

/// <summary>A component that takes part in layout: any change of its settings, and turning it on or off, asks for a rebuild.</summary>
public abstract class LayoutBehaviour : Behaviour
{
    protected override void OnEnable() => MarkDirty();

    protected override void OnDisable() => MarkDirty();

    /// <summary>Asks for a rebuild of this element's layout in the frame's UI step.</summary>
    protected void MarkDirty()
    {
        if (Transform is RectTransform rect)
            UISystem.OfCurrent?.Layout.MarkDirty(rect);
    }

    /// <summary>Stores a setting, asking for a rebuild only when it changed.</summary>
    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        MarkDirty();
    }
}
