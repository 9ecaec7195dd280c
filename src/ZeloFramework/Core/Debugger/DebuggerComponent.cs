using Pellix.Platform.Scenes;

namespace Zelo.Framework.Debugger;

/// <summary>The in-game debugger, published as <c>Main.Debugger</c>.</summary>
[OnePerObject]
public class DebuggerComponent : Behaviour
{
}
