namespace Pellix.Platform.UI;

/// <summary>A component that tells layouts how big its element wants to be (text, image, layout group, layout element).</summary>
public interface ILayoutSizeSource
{
    /// <summary>
    /// The sizes along <paramref name="axis"/>. Horizontal sizes are asked first; vertical sizes are
    /// asked after the element's width has been set, so text can wrap to it.
    /// </summary>
    LayoutSizes GetLayoutSizes(RectAxis axis);
}
