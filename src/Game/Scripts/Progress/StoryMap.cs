using Pellix.Data;

namespace Pellix.Progress;

/// <summary>
/// The story as a flowchart: its starts, choice points and endings as nodes, and the passages of plain
/// talks between them as edges. Only what can be reached from a chapter's first talk is drawn.
/// </summary>
public sealed class StoryMap
{
    private const int LabelLength = 14;

    private readonly Dictionary<string, StoryMapNode> byId = new(StringComparer.Ordinal);

    private StoryMap()
    {
    }

    public List<StoryMapNode> Nodes { get; } = [];

    public List<StoryMapEdge> Edges { get; } = [];

    public StoryMapNode? Node(string talkId) => byId.GetValueOrDefault(talkId);

    public static StoryMap Build(IStoryLookup story, IEnumerable<string> chapterStarts, IReadOnlyCollection<StoryEnding> endings)
    {
        ArgumentNullException.ThrowIfNull(story);
        ArgumentNullException.ThrowIfNull(chapterStarts);
        ArgumentNullException.ThrowIfNull(endings);
        var map = new StoryMap();
        var trueEndings = new HashSet<string>(endings.Where(e => e.IsTrue).Select(e => e.TalkId), StringComparer.Ordinal);
        var pending = new Queue<string>();
        foreach (var start in chapterStarts)
        {
            if (story.GetTalkData(start) is { } talk)
                map.Add(talk, story, trueEndings, pending, isStart: true);
        }
        var moves = new List<StoryMove>();
        var path = new List<string>();
        while (pending.Count > 0)
        {
            var from = story.GetTalkData(pending.Dequeue())!;
            StoryMoves.From(from, story, moves);
            foreach (var move in moves)
            {
                if (story.GetTalkData(move.Target) is null)
                    continue;
                var end = map.FollowPassage(move.Target, story, path);
                map.Add(end, story, trueEndings, pending, isStart: false, junction: map.Node(end.Id) is null && !IsNodeTalk(end, story, []));
                map.Edges.Add(new StoryMapEdge(from.Id, end.Id, move.Label, [.. path]));
            }
        }
        return map;
    }

    /// <summary>True when the player has been shown the node's talk.</summary>
    public static bool IsLit(StoryMapNode node, WalkedStory walked)
    {
        ArgumentNullException.ThrowIfNull(node);
        ArgumentNullException.ThrowIfNull(walked);
        return walked.Seen.Contains(node.TalkId);
    }

    /// <summary>True when the player has taken every step of the passage.</summary>
    public static bool IsLit(StoryMapEdge edge, WalkedStory walked)
    {
        ArgumentNullException.ThrowIfNull(edge);
        ArgumentNullException.ThrowIfNull(walked);
        var from = edge.From;
        foreach (var to in edge.Talks)
        {
            if (!walked.HasWalked(from, to))
                return false;
            from = to;
        }
        return true;
    }

    /// <summary>Walks plain talks from <paramref name="first"/> to the next talk that is a node; <paramref name="path"/> gets every talk on the way.</summary>
    private TalkData FollowPassage(string first, IStoryLookup story, List<string> path)
    {
        path.Clear();
        var moves = new List<StoryMove>();
        var talk = story.GetTalkData(first)!;
        while (true)
        {
            path.Add(talk.Id);
            if (byId.ContainsKey(talk.Id) || IsNodeTalk(talk, story, moves))
                return talk;
            var next = story.GetTalkData(moves[0].Target);
            // A successor that does not exist stops the story here; one met before closes a loop.
            if (next is null || path.Contains(next.Id))
                return next is null ? talk : Loop(next, path);
            talk = next;
        }
    }

    private static TalkData Loop(TalkData entry, List<string> path)
    {
        path.Add(entry.Id);
        return entry;
    }

    /// <summary>True for talks the map draws as nodes; otherwise <paramref name="moves"/> holds the one tap onward.</summary>
    private static bool IsNodeTalk(TalkData talk, IStoryLookup story, List<StoryMove> moves)
    {
        StoryMoves.From(talk, story, moves);
        return moves.Count != 1 || moves[0].Option is not null || story.GetTalkData(moves[0].Target) is null;
    }

    private void Add(TalkData talk, IStoryLookup story, HashSet<string> trueEndings, Queue<string> pending, bool isStart, bool junction = false)
    {
        if (byId.ContainsKey(talk.Id))
            return;
        var kind = isStart ? StoryMapNodeKind.Start
            : junction ? StoryMapNodeKind.Junction
            : StoryMoves.EndsRun(talk, story) ? StoryMapNodeKind.Ending
            : RunReconciler.OptionsOf(talk, story) is not null ? StoryMapNodeKind.Choice
            : StoryMapNodeKind.Stop;
        var label = kind switch
        {
            StoryMapNodeKind.Start => "开始",
            StoryMapNodeKind.Ending => TalkText.EndingTitle(talk) ?? TalkText.Excerpt(talk, LabelLength),
            _ => TalkText.Excerpt(talk, LabelLength),
        };
        var node = new StoryMapNode(talk.Id, kind, label, trueEndings.Contains(talk.Id));
        byId.Add(talk.Id, node);
        Nodes.Add(node);
        pending.Enqueue(talk.Id);
    }
}
