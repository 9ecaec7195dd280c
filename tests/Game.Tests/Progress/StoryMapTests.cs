/*
 * Checks the steps that turn story data into the map: StoryEndings.Find lists the endings,
 * StoryMap.Build takes that list and joins start, questions and endings by edges, and
 * StoryMapLayout.Compute gives the nodes their places. Most tests read the shipped story; the odd
 * shapes are written inline as rows. The lighting test plays a session and compares its walked
 * talks with the map.
 */
using System.Numerics;
using Pellix.Data;
using Pellix.Game.Tests.Flow;
using Pellix.Progress;

namespace Pellix.Game.Tests.Progress;

public sealed class StoryMapTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");

    private static DataManager Shipped() => new()
    {
        AllTalks = [.. StoryFileReader.Read<TalkData>(Path.Combine(Folder, "Talk.txt"))],
        AllChoices = [.. StoryFileReader.Read<ChoiceData>(Path.Combine(Folder, "Choice.txt"))],
    };

    /// <summary>
    /// Talk rows are id|next|choice|dead|content and need all five fields, or the index throws.
    /// Choice rows are id|targets|labels, with targets split at "," and labels at "~".
    /// </summary>
    private static DataManager Inline(string[] talks, string[] choices) => new()
    {
        AllTalks = [.. talks.Select(r => r.Split('|')).Select(f => new TalkData { Id = f[0], NextId = f[1], ChoiceId = f[2], DeadId = f[3], Content = f[4] })],
        AllChoices = [.. choices.Select(r => r.Split('|')).Select(f => new ChoiceData { Id = f[0], NextTalkIds = [.. f[1].Split(',')], Contents = [.. f[2].Split('~')] })],
    };

    /// <summary>
    /// Chapters and true endings come from StoryChapters, for the inline stories as well.
    /// </summary>
    private static List<StoryEnding> Endings(DataManager data) =>
        StoryEndings.Find(data, StoryChapters.CreateChapterIds(), StoryChapters.CreateTrueEndings());

    [Fact]
    public void The_shipped_story_has_nine_endings_in_file_order_with_titles_where_given_and_two_true_ones()
    {
        var endings = Endings(Shipped());

        // The order matters beyond this test: the endings screen test finds CH0107 in row 4
        // because it is fifth here.
        Assert.Equal(["CH0028", "CH0054", "CH0079", "CH0095", "CH0107", "CH0112", "CH0122", "CH0127", "CH0132"], endings.Select(e => e.TalkId));
        Assert.Equal(["CH0107", "CH0122"], endings.Where(e => e.IsTrue).Select(e => e.TalkId));
        Assert.Equal(["晨光", "名字", "空号"], endings.Where(e => e.Title is not null).Select(e => e.Title));
        // CH0028 has no title, but it still has an excerpt.
        Assert.Equal("那一夜之后，这个号码再也没有亮起。", endings[0].Excerpt);
    }

    [Fact]
    public void The_map_draws_the_start_the_choice_points_and_the_endings_joined_by_their_passages()
    {
        var data = Shipped();
        var map = StoryMap.Build(data, ["CH0001"], Endings(data));

        Assert.Equal(1 + 7 + 9, map.Nodes.Count);
        Assert.Equal(StoryMapNodeKind.Start, map.Nodes[0].Kind);
        Assert.Equal(7, map.Nodes.Count(n => n.Kind == StoryMapNodeKind.Choice));
        // One passage leaves the start; the other seven numbers are the option counts of the seven
        // choice points, 19 edges in all.
        Assert.Equal(1 + 3 + 2 + 2 + 3 + 3 + 2 + 3, map.Edges.Count);
        var door = Assert.Single(map.Edges, e => e.From == "CH0016" && e.Label == "开门看看");
        // A passage holds the talk the option leads to and the ending it arrives at, but not the
        // question it leaves from.
        Assert.Equal(["CH0022", "CH0023", "CH0024", "CH0025", "CH0026", "CH0027", "CH0028"], door.Talks);
        Assert.True(map.Node("CH0122")!.IsTrueEnding);
        Assert.Equal("名字", map.Node("CH0122")!.Label);
    }

    [Fact]
    public void After_one_route_only_its_nodes_and_passages_are_lit()
    {
        using var session = GameSession.StartedStory();
        session.PlayTo("CH0016");
        session.Choose(2);
        session.PlayTo("CH0028");
        session.Tap();
        var data = session.Game.Data!;
        var map = StoryMap.Build(data, ["CH0001"], Endings(data));
        var walked = session.Game.Progress!.Walked;

        // Sorted by id, so the order in which the map lists its nodes does not matter here.
        Assert.Equal(["CH0001", "CH0016", "CH0028"], map.Nodes.Where(n => StoryMap.IsLit(n, walked)).Select(n => n.TalkId).Order(StringComparer.Ordinal));
        // The other two options of CH0016 stay dark although their question was walked.
        Assert.Equal(["CH0001>CH0016", "CH0016>CH0028"], map.Edges.Where(e => StoryMap.IsLit(e, walked)).Select(e => $"{e.From}>{e.To}"));
    }

    /// <summary>
    /// In the loop, B leads back to A, so A becomes a junction. A missing or empty successor gives
    /// a Stop. Q has both a question and a death mark and counts as a choice; its second option
    /// leads back to Q and adds no node.
    /// </summary>
    public static TheoryData<string, string[], string> OddShapes => new()
    {
        // what, talk rows, node kinds in order
        { "a loop of plain talks", ["S|A|-1|-1|s", "A|B|-1|-1|a", "B|A|-1|-1|b"], "Start Junction" },
        { "a successor that does not exist", ["S|A|-1|-1|s", "A|Z|-1|-1|a"], "Start Stop" },
        { "no successor", ["S|A|-1|-1|s", "A||-1|-1|a"], "Start Stop" },
        { "a death that asks a question", ["S|Q|-1|-1|s", "Q||C|D|q", "E||-1|D|e"], "Start Choice Ending" },
    };

    [Theory]
    [MemberData(nameof(OddShapes))]
    public void Odd_shapes_give_a_finite_map(string what, string[] talks, string kinds)
    {
        // The same choice row goes to each case, but just the last one has a talk that uses it.
        var data = Inline(talks, ["C|E,Q|on~again"]);
        var map = StoryMap.Build(data, ["S"], Endings(data));

        Assert.True(string.Join(' ', map.Nodes.Select(n => n.Kind)) == kinds, $"{what}: {string.Join(' ', map.Nodes.Select(n => n.Kind))}");
    }

    [Fact]
    public void The_layout_places_every_node_inside_the_drawing_without_overlaps_and_the_start_on_top()
    {
        var data = Shipped();
        var map = StoryMap.Build(data, ["CH0001"], Endings(data));
        var size = new Vector2(300, 120);

        var layout = StoryMapLayout.Compute(map, size, layerGap: 80, nodeGap: 40);

        Assert.Equal(map.Nodes.Count, layout.Centres.Count);
        // A centre is half a size away from each edge: a node centred at (150, 60) spans (0, 0) to
        // (300, 120).
        var boxes = map.Nodes.Select(n => (Id: n.TalkId, Min: layout.Centres[n.TalkId] - size / 2, Max: layout.Centres[n.TalkId] + size / 2)).ToList();
        // The 0.01 absorbs floating-point rounding.
        Assert.All(boxes, b => Assert.True(b.Min.X >= -0.01f && b.Min.Y >= -0.01f && b.Max.X <= layout.Size.X + 0.01f && b.Max.Y <= layout.Size.Y + 0.01f, b.Id));
        for (var i = 0; i < boxes.Count; i++)
        {
            for (var j = i + 1; j < boxes.Count; j++)
            {
                // Boxes overlap when they do so on both axes; the strict comparison lets them
                // touch.
                var overlap = boxes[i].Min.X < boxes[j].Max.X && boxes[j].Min.X < boxes[i].Max.X && boxes[i].Min.Y < boxes[j].Max.Y && boxes[j].Min.Y < boxes[i].Max.Y;
                Assert.False(overlap, $"{boxes[i].Id} overlaps {boxes[j].Id}");
            }
        }
        // The smallest Y is the top of the drawing, so Y grows downwards here, unlike in the
        // screen's world rectangles.
        Assert.Equal(layout.Centres.Values.Min(c => c.Y), layout.Centres["CH0001"].Y);
    }
}
