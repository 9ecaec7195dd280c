using Pellix.Platform.Scenes;

namespace Zelo.Framework.UI;

/// <summary>The view manager, published as <c>Main.UI</c>.</summary>
[OnePerObject]
public class UIComponent : Behaviour
{
}
