namespace Pellix.Platform.UI;

/// <summary>What an element asks of a layout along one axis: its minimum, preferred and flexible size.</summary>
public readonly record struct LayoutSizes(float Min, float Preferred, float Flexible)
{
    /// <summary>Combines two sources on one element: each value is the larger of the two.</summary>
    public LayoutSizes Max(LayoutSizes other) =>
        new(MathF.Max(Min, other.Min), MathF.Max(Preferred, other.Preferred), MathF.Max(Flexible, other.Flexible));
}
