using Pellix.Platform.Scenes;

namespace Zelo.Framework.ObjectPool;

/// <summary>The front door to the per-type object pools, published as <c>Main.ObjectPool</c>.</summary>
[OnePerObject]
public class ObjectPoolComponent : Behaviour
{
}
