using Pellix.Platform.Scenes;

namespace Zelo.Framework.WebRequest;

/// <summary>Web requests with completion callbacks, published as <c>Main.WebRequest</c>.</summary>
[OnePerObject]
public class WebRequestComponent : Behaviour
{
}
