namespace Pellix.Platform.UI;

/// <summary>Places its children from the top down.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    protected override RectAxis MainAxis => RectAxis.Vertical;
}
