using Pellix.Platform.Scenes;

namespace Zelo.Framework.Actions;

/// <summary>The action runner, published as <c>Main.Actions</c>.</summary>
[OnePerObject]
public class ActionsComponent : Behaviour
{
}
