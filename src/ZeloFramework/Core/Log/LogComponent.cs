using Pellix.Platform.Scenes;

namespace Zelo.Framework.Log;

/// <summary>The log component, published as <c>Main.Log</c>.</summary>
[OnePerObject]
public class LogComponent : Behaviour
{
}
