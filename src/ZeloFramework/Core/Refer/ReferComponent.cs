using Pellix.Platform.Scenes;

namespace Zelo.Framework.Refer;

/// <summary>The reference registry, published as <c>Main.Refer</c>.</summary>
[OnePerObject]
public class ReferComponent : Behaviour
{
}
