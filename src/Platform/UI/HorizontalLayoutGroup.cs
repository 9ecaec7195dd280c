namespace Pellix.Platform.UI;

/// <summary>Places its children from left to right.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    protected override RectAxis MainAxis => RectAxis.Horizontal;
}
