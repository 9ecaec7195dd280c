using Pellix.Platform.Scenes;

namespace Pellix.Platform.UI;

/// <summary>Sizes its element to the minimum or preferred size its own layout components give (a text, a layout group).</summary>
[OnePerObject]
[RequiresComponent(typeof(RectTransform))]
public sealed class ContentSizeFitter : LayoutBehaviour, ILayoutArranger
{
    private FitMode horizontalFit;
    private FitMode verticalFit;

    public FitMode HorizontalFit
    {
        get => horizontalFit;
        set => Set(ref horizontalFit, value);
    }

    public FitMode VerticalFit
    {
        get => verticalFit;
        set => Set(ref verticalFit, value);
    }

    public void Arrange(RectAxis axis)
    {
        var mode = axis == RectAxis.Horizontal ? horizontalFit : verticalFit;
        if (mode == FitMode.Unconstrained)
            return;
        var rect = (RectTransform)Transform;
        var sizes = LayoutRebuilder.GetSizes(rect, axis);
        rect.SetSizeWithCurrentAnchors(axis, mode == FitMode.MinSize ? sizes.Min : sizes.Preferred);
    }
}
