namespace Pellix.Platform.UI;

/// <summary>A component that sets sizes and places elements during a layout rebuild (layout groups, size fitters).</summary>
public interface ILayoutArranger
{
    /// <summary>Arranges along one axis; horizontal first, then vertical. Children are arranged after their parent.</summary>
    void Arrange(RectAxis axis);
}
