using Pellix.Platform.UI;

namespace Pellix.Platform.Tweening;

/// <summary>Moves only the alpha of a graphic's colour; red, green and blue stay as they are each step.</summary>
internal sealed class GraphicAlphaTween(Graphic graphic, float end, float duration) : Tween(graphic, duration)
{
    private float start;

    private protected override void Begin() => start = graphic.Color.A;

    private protected override void Apply(float eased) => graphic.Color = graphic.Color with { A = start + (end - start) * eased };
}
