using Pellix.Platform.Scenes;

namespace Zelo.Framework.Audio;

/// <summary>The framework's audio service, published as <c>Main.Audio</c>.</summary>
[OnePerObject]
public class AudioComponent : Behaviour
{
}
