namespace Pellix.Platform.Serialization;

/// <summary>
/// A read, type-checked object tree (one root for a template, several for a scene) ready to be built
/// any number of times. Nodes are in hierarchy order: every parent comes before its children.
/// </summary>
internal sealed class TemplateData(string file, NodeData[] nodes, int componentCount)
{
    /// <summary>The file the tree was read from, for error messages.</summary>
    public string File { get; } = file;

    public NodeData[] Nodes { get; } = nodes;

    /// <summary>Number of component records in all nodes.</summary>
    public int ComponentCount { get; } = componentCount;
}
