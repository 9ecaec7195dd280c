using System.Numerics;
using Pellix.Platform;
using Pellix.Platform.Serialization;
using Pellix.Platform.UI;
using Pellix.Progress;
using Zelo.Framework.UI;

namespace Pellix.UI;

/// <summary>
/// The map of the night: the story's choice points and endings as boxes, the passages between them
/// as lines, lit where the player has been and dark elsewhere. Drag pans it; the wheel and the
/// zoom buttons zoom it. Laid out once by the layout library, redrawn at each zoom.
/// </summary>
public class UIMap : UIView
{
    public const float MinZoom = 0.3f;

    /// <summary>The map first shows the whole width, but never smaller than its labels can be read.</summary>
    public const float FirstZoomAtLeast = 0.6f;
    public const float MaxZoom = 2f;
    private const float ZoomStep = 1.2f;
    private const float Margin = 60f;
    private const float Line = 6f;
    private const int LabelSize = 36;
    private static readonly Vector2 NodeSize = new(300, 130);

    public Button? BtnBack;

    public Button? BtnZoomIn;

    public Button? BtnZoomOut;

    public ScrollRect? View;

    /// <summary>The drawing the view scrolls: the boxes and lines are made in it.</summary>
    public RectTransform? Drawing;

    /// <summary>The hidden box copied for each node; its child label shows the node's text.</summary>
    public Image? NodeTemplate;

    /// <summary>The hidden strip copied for each straight piece of a passage.</summary>
    public Image? LineTemplate;

    /// <summary>How much of the map is lit.</summary>
    public Text? Summary;

    private readonly List<(StoryMapNode Node, Image Box, Text Label)> boxes = [];
    private readonly List<(StoryMapEdge Edge, List<Image> Pieces)> lines = [];
    private StoryMap? map;
    private StoryMapLayout? layout;
    private bool fitted;

    /// <summary>The map drawn, or null before the screen first opened.</summary>
    [NotSerialized]
    public StoryMap? Map => map;

    [NotSerialized]
    public float Zoom { get; private set; } = 1f;

    /// <summary>The nodes drawn lit, by talk id.</summary>
    public IEnumerable<string> LitNodes() => boxes.Where(b => IsLit(b.Node)).Select(b => b.Node.TalkId);

    public override void OnOpen(bool instant, object? data)
    {
        base.OnOpen(instant, data);
        if (map is null && GameManager.Instance is { Data: not null } game)
            Build(game);
        Light();
        if (!fitted)
            FitWidth();
    }

    /// <summary>Zooms by <paramref name="factor"/> about the middle of the view, within <see cref="MinZoom"/> and <see cref="MaxZoom"/>.</summary>
    public void ZoomBy(float factor)
    {
        if (View is null || Drawing is null || layout is null)
            return;
        var zoom = Math.Clamp(Zoom * factor, MinZoom, MaxZoom);
        if (zoom == Zoom)
            return;
        var view = View.ViewRect.Rect.Size;
        // The point of the drawing at the middle of the view stays there.
        var middle = (new Vector2(-Drawing.AnchoredPosition.X, Drawing.AnchoredPosition.Y) + view / 2 - new Vector2(Margin)) / Zoom;
        Place(zoom);
        var scrolled = middle * zoom + new Vector2(Margin) - view / 2;
        Drawing.AnchoredPosition = Clamp(new Vector2(-scrolled.X, scrolled.Y), view);
    }

    protected override void OnCreate()
    {
        BtnZoomIn?.OnClick.AddListener(() => ZoomBy(ZoomStep));
        BtnZoomOut?.OnClick.AddListener(() => ZoomBy(1 / ZoomStep));
        if (Drawing?.SceneObject.GetComponent<MapZoom>() is { } wheel)
            wheel.Map = this;
    }

    private void Build(GameManager game)
    {
        if (Drawing is null || NodeTemplate is null || LineTemplate is null)
            return;
        map = StoryOverview.Map(game);
        layout = StoryMapLayout.Compute(map, NodeSize, layerGap: 120, nodeGap: 50);
        foreach (var edge in map.Edges)
        {
            var pieces = new List<Image>();
            if (edge.From != edge.To)
            {
                for (var i = 0; i < 5; i++)
                    pieces.Add(ObjectCloner.Clone(LineTemplate, Drawing));
            }
            lines.Add((edge, pieces));
        }
        foreach (var node in map.Nodes)
        {
            var box = ObjectCloner.Clone(NodeTemplate, Drawing);
            box.SceneObject.SetActive(true);
            boxes.Add((node, box, box.SceneObject.FindComponentInTree<Text>()!));
        }
        Place(Zoom);
    }

    /// <summary>Sizes the drawing and puts every box and line where the layout says, at <paramref name="zoom"/>.</summary>
    private void Place(float zoom)
    {
        Zoom = zoom;
        if (Drawing is null || layout is null || map is null)
            return;
        var view = View?.ViewRect.Rect.Size ?? Vector2.Zero;
        Drawing.SizeDelta = Vector2.Max(layout.Size * zoom + new Vector2(2 * Margin), view);
        var size = NodeSize * zoom;
        foreach (var (node, box, label) in boxes)
        {
            var rect = (RectTransform)box.Transform;
            var centre = Point(layout.Centres[node.TalkId], zoom);
            rect.SizeDelta = size;
            rect.AnchoredPosition = new Vector2(centre.X - size.X / 2, -(centre.Y - size.Y / 2));
            label.FontSize = Math.Max(10, (int)(LabelSize * zoom));
        }
        var outgoing = new Dictionary<string, int>(StringComparer.Ordinal);
        var incoming = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (edge, pieces) in lines)
        {
            if (pieces.Count == 0)
                continue;
            var from = Point(layout.Centres[edge.From], zoom);
            var to = Point(layout.Centres[edge.To], zoom);
            var start = new Vector2(from.X + Lane(edge.From, outgoing, OutCount(edge.From), size.X), from.Y + size.Y / 2);
            var end = new Vector2(to.X + Lane(edge.To, incoming, InCount(edge.To), size.X), to.Y - size.Y / 2);
            Route(pieces, start, end, Math.Max(from.X, to.X) + size.X / 2 + 30 * zoom, 40 * zoom, zoom);
        }
    }

    /// <summary>
    /// Lays a passage out of straight pieces: down from the box it leaves, across, down into the box
    /// it reaches; a passage back up goes round the side of both boxes.
    /// </summary>
    private static void Route(List<Image> pieces, Vector2 start, Vector2 end, float side, float step, float zoom)
    {
        var thickness = Math.Max(2f, Line * zoom);
        Span<Vector2> points = stackalloc Vector2[6];
        int count;
        if (end.Y > start.Y + 2 * step)
        {
            var middle = (start.Y + end.Y) / 2;
            points[0] = start;
            points[1] = new(start.X, middle);
            points[2] = new(end.X, middle);
            points[3] = end;
            count = 4;
        }
        else
        {
            points[0] = start;
            points[1] = new(start.X, start.Y + step);
            points[2] = new(side, start.Y + step);
            points[3] = new(side, end.Y - step);
            points[4] = new(end.X, end.Y - step);
            points[5] = end;
            count = 6;
        }
        for (var i = 0; i < pieces.Count; i++)
        {
            var shown = i < count - 1;
            pieces[i].SceneObject.SetActive(shown);
            if (!shown)
                continue;
            var a = Vector2.Min(points[i], points[i + 1]) - new Vector2(thickness / 2);
            var b = Vector2.Max(points[i], points[i + 1]) + new Vector2(thickness / 2);
            var rect = (RectTransform)pieces[i].Transform;
            rect.SizeDelta = b - a;
            rect.AnchoredPosition = new Vector2(a.X, -a.Y);
        }
    }

    private void Light()
    {
        var walked = GameManager.Instance?.Progress?.Walked ?? new WalkedStory();
        var lit = 0;
        foreach (var (node, box, label) in boxes)
        {
            var on = StoryMap.IsLit(node, walked);
            lit += on ? 1 : 0;
            box.Color = Hex(on ? NodeFace(node) : "#141A28");
            label.Content = on ? (node.IsTrueEnding ? "★ " + node.Label : node.Label) : "？";
            label.Color = Hex(on ? (node.Kind == StoryMapNodeKind.Ending ? "#F4E3C0" : "#E6E9EF") : "#4A5470");
        }
        foreach (var (edge, pieces) in lines)
        {
            var colour = Hex(StoryMap.IsLit(edge, walked) ? "#E8B04A" : "#2A3348");
            foreach (var piece in pieces)
                piece.Color = colour;
        }
        if (Summary is not null)
            Summary.Content = $"走过 {lit} / {boxes.Count} 个路口与结局";
    }

    private bool IsLit(StoryMapNode node) => StoryMap.IsLit(node, GameManager.Instance?.Progress?.Walked ?? new WalkedStory());

    private void FitWidth()
    {
        if (View is null || layout is null || Drawing is null)
            return;
        Engine.Current.UI.Refresh();
        var view = View.ViewRect.Rect.Size;
        if (view.X <= 0)
            return;
        fitted = true;
        var zoom = Math.Clamp((view.X - 2 * Margin) / layout.Size.X, FirstZoomAtLeast, 1f);
        Place(zoom);
        // Start at the top, the start of the night in the middle.
        var start = map!.Nodes.Count > 0 ? Point(layout.Centres[map.Nodes[0].TalkId], zoom).X : 0;
        Drawing.AnchoredPosition = Clamp(new Vector2(view.X / 2 - start, 0), view);
    }

    private Vector2 Clamp(Vector2 position, Vector2 view)
    {
        var size = Drawing!.SizeDelta;
        return new Vector2(Math.Clamp(position.X, Math.Min(0, view.X - size.X), 0), Math.Clamp(position.Y, 0, Math.Max(0, size.Y - view.Y)));
    }

    private static Vector2 Point(Vector2 centre, float zoom) => centre * zoom + new Vector2(Margin);

    private int OutCount(string id) => map!.Edges.Count(e => e.From == id && e.From != e.To);

    private int InCount(string id) => map!.Edges.Count(e => e.To == id && e.From != e.To);

    /// <summary>Spreads the passages leaving (or reaching) one box across its width, in order.</summary>
    private static float Lane(string id, Dictionary<string, int> taken, int count, float width)
    {
        var index = taken.GetValueOrDefault(id);
        taken[id] = index + 1;
        var spacing = Math.Min(60f, width / (count + 1));
        return (index - (count - 1) / 2f) * spacing;
    }

    private static string NodeFace(StoryMapNode node) => node.Kind switch
    {
        StoryMapNodeKind.Start => "#3A4A6A",
        StoryMapNodeKind.Ending when node.IsTrueEnding => "#7A5A1E",
        StoryMapNodeKind.Ending => "#5A2A30",
        _ => "#2A3650",
    };

    private static Color Hex(string hex) => Color.TryParseHex(hex, out var colour) ? colour : Color.White;
}
