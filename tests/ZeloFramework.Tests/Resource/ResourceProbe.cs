using Pellix.Platform.Scenes;

namespace Zelo.Framework.Tests.Resource;

/// <summary>A component whose saved text names another asset, which makes its bundle a dependency.</summary>
public sealed class ResourceProbe : Behaviour
{
    public string Note = "";
}
