using Pellix.Platform.Scenes;

namespace Pellix.Platform.Serialization;

/// <summary>
/// A reference to a scene object or component: inside the tree by node and record index (remapped in
/// each instance), or to a live object outside the tree (kept as is by clones).
/// </summary>
internal sealed class ReferenceValue
{
    /// <summary>Record index meaning the scene object itself.</summary>
    public const int ObjectItself = -1;

    /// <summary>Record index meaning the object's transform, whichever kind it is.</summary>
    public const int ObjectTransform = -2;

    private ReferenceValue(int node, int record, EngineObject? external)
    {
        Node = node;
        Record = record;
        External = external;
    }

    public int Node { get; }

    public int Record { get; }

    public EngineObject? External { get; }

    public static ReferenceValue Internal(int node, int record) => new(node, record, null);

    public static ReferenceValue Outside(EngineObject target) => new(-1, ObjectItself, target);
}
