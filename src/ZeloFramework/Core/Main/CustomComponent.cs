using Pellix.Platform.Scenes;

namespace Zelo.Framework;

/// <summary>The slot for a project's own service, reachable as <c>Main.Custom</c>; derive from it.</summary>
[OnePerObject]
public class CustomComponent : Behaviour
{
}
