using Pellix.Platform.Scenes;

namespace Zelo.Framework.FSM;

/// <summary>The state-machine registry, published as <c>Main.FSM</c>.</summary>
[OnePerObject]
public class FSMComponent : Behaviour
{
}
