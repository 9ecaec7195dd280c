using Pellix.Platform.Scenes;

namespace Pellix.Platform.Media;

/// <summary>An animation controller asset: layers of named states with their lengths.</summary>
public sealed class AnimatorController : Asset
{
    public List<AnimatorControllerLayer> Layers { get; set; } = [];
}
