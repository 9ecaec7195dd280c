namespace Pellix.Platform.Serialization;

/// <summary>One scene object of a <see cref="TemplateData"/>.</summary>
internal sealed class NodeData
{
    public required string Name { get; init; }

    public required string Path { get; init; }

    /// <summary>Index of the parent node, or -1 for a root.</summary>
    public required int Parent { get; init; }

    public bool Active { get; init; } = true;

    public int Layer { get; init; }

    public string Tag { get; init; } = "Untagged";

    /// <summary>Index of this node's first record among all records of the tree.</summary>
    public int FirstComponent { get; init; }

    public ComponentData[] Components { get; set; } = [];
}
