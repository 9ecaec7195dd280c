/*
 * Parses a JSON template tree, instantiates it and checks the finished objects, then loads
 * templates and texts from a resource folder. The tests share one tree constant, and the fixture
 * supplies the engine and the folders on disk. CreationProbe writes to a static journal, so the
 * constructor empties it; xUnit builds a new instance of the class for each test, which keeps
 * entries of one test out of the next.
 */
using System.Numerics;
using Pellix.Platform.Assets;

namespace Pellix.Platform.Tests.Serialization;

public sealed class InstancingTests : IDisposable
{
    /// <summary>
    /// Root links forward to C, which comes later in the tree, A links back to Root, and C has no
    /// link.
    /// </summary>
    private const string Tree = """
        {
          "name": "Root",
          "components": [ { "$kind": "CreationProbe", "Link": "Root/B/C" } ],
          "children": [
            { "name": "A", "components": [ { "$kind": "CreationProbe", "Link": "Root" } ] },
            { "name": "B", "components": [ { "$kind": "Transform", "LocalPosition": [5, 6, 0] } ],
              "children": [ { "name": "C", "components": [ { "$kind": "CreationProbe" } ] } ] },
            { "name": "Off", "active": false, "components": [ { "$kind": "CreationProbe" } ] },
          ],
        }
        """;

    private readonly TemplateFixture fixture = new();

    public InstancingTests() => CreationProbe.Journal.Clear();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void Creation_steps_run_after_the_whole_tree_exists_in_hierarchy_order_with_references_set()
    {
        Template.Parse(Tree).Instantiate();

        // The tree has five objects: Root, A, B, C and Off. Root's entry already sees C alive and
        // a size of 5, so no creation step may run while the tree is still being built. Off is
        // inactive and leaves no entry.
        Assert.Equal(
            ["create Root link=C linkAlive=True treeSize=5", "create A link=Root linkAlive=True treeSize=5", "create C link=none linkAlive=False treeSize=5"],
            CreationProbe.Journal);
    }

    [Fact]
    public void An_instance_under_a_parent_keeps_the_saved_local_placement()
    {
        var parent = fixture.Engine.CreateObject("Canvas");
        parent.Transform.LocalPosition = new Vector3(100, 100, 0);

        var root = Template.Parse(Tree).Instantiate(parent.Transform);

        Assert.Same(parent.Transform, root.Transform.Parent);
        var b = root.Transform.GetChild(1);
        Assert.Equal(new Vector3(5, 6, 0), b.LocalPosition);
        // The parent's 100, 100 plus the saved 5, 6 gives 105, 106.
        Assert.Equal(new Vector3(105, 106, 0), b.Position);
    }

    [Fact]
    public void Templates_load_from_the_resource_folder_by_path_without_extension()
    {
        fixture.WriteResource("UI/UIGame.template.json", Tree);
        fixture.WriteResource("Story/line.txt", "第一行");

        var template = ResourceFolder.Load<Template>("UI/UIGame");

        Assert.NotNull(template);
        Assert.Equal("UIGame", template.Name);
        Assert.Same(template, ResourceFolder.Load<Template>("UI/UIGame"));
        Assert.Equal("第一行", ResourceFolder.Load<TextAsset>("Story/line")!.Text);
        Assert.Null(ResourceFolder.Load<Template>("UI/Missing"));
        // The file exists, but as a template, so asking for it as text gives null.
        Assert.Null(ResourceFolder.Load<TextAsset>("UI/UIGame"));
        Assert.Null(ResourceFolder.Load<Template>("../outside"));
        Assert.Equal("UI/UIGame", ResourceFolder.PathOf(template));
    }
}
