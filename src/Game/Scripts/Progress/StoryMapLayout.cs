using System.Numerics;
using GraphShape;
using GraphShape.Algorithms.Layout;
using QuikGraph;

namespace Pellix.Progress;

/// <summary>
/// Where each node of the map stands: a layered layout from top (the start) to bottom (the endings),
/// computed by the layout library; centres in layout units with the top-left corner of the whole at 0, 0.
/// </summary>
public sealed class StoryMapLayout
{
    private StoryMapLayout(Dictionary<string, Vector2> centres, Vector2 size)
    {
        Centres = centres;
        Size = size;
    }

    public IReadOnlyDictionary<string, Vector2> Centres { get; }

    /// <summary>Width and height of the whole drawing, nodes included.</summary>
    public Vector2 Size { get; }

    public static StoryMapLayout Compute(StoryMap map, Vector2 nodeSize, float layerGap, float nodeGap)
    {
        ArgumentNullException.ThrowIfNull(map);
        var graph = new BidirectionalGraph<string, Edge<string>>(allowParallelEdges: true);
        foreach (var node in map.Nodes)
            graph.AddVertex(node.TalkId);
        foreach (var edge in map.Edges)
        {
            // An option back to its own question is drawn beside the node, not laid out.
            if (edge.From != edge.To)
                graph.AddEdge(new Edge<string>(edge.From, edge.To));
        }
        var sizes = new Dictionary<string, Size>(StringComparer.Ordinal);
        foreach (var node in map.Nodes)
            sizes[node.TalkId] = new Size(nodeSize.X, nodeSize.Y);
        var parameters = new SugiyamaLayoutParameters { LayerGap = layerGap, SliceGap = nodeGap, Direction = LayoutDirection.TopToBottom };
        var layout = new SugiyamaLayoutAlgorithm<string, Edge<string>, BidirectionalGraph<string, Edge<string>>>(graph, sizes, parameters);
        layout.Compute();

        var centres = new Dictionary<string, Vector2>(StringComparer.Ordinal);
        if (layout.VerticesPositions.Count == 0)
            return new StoryMapLayout(centres, Vector2.Zero);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var (id, point) in layout.VerticesPositions)
        {
            var centre = new Vector2((float)point.X, (float)point.Y);
            centres[id] = centre;
            min = Vector2.Min(min, centre);
            max = Vector2.Max(max, centre);
        }
        var half = nodeSize / 2;
        foreach (var id in centres.Keys.ToList())
            centres[id] = centres[id] - min + half;
        return new StoryMapLayout(centres, max - min + nodeSize);
    }
}
