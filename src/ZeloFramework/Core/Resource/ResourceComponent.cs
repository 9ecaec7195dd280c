using Pellix.Platform.Scenes;

namespace Zelo.Framework.Resource;

/// <summary>The resource loader, published as <c>Main.Resource</c>.</summary>
[OnePerObject]
public class ResourceComponent : Behaviour
{
}
