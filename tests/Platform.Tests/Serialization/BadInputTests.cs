/*
 * Feeds faulty templates to the reader and checks what the error says and what is left behind.
 * Faults show up at different stages: Template.Parse throws for those it can see in the text,
 * while others appear only when Instantiate builds the tree. A file loaded through ResourceFolder
 * does not throw to the caller but logs the error and yields null. In each case the error has to
 * lead an author to the file and, where known, to the object and field.
 */
using Pellix.Platform.Assets;
using Pellix.Platform.Serialization;

namespace Pellix.Platform.Tests.Serialization;

public sealed class BadInputTests : IDisposable
{
    private readonly TemplateFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Each row gives the text, the expected object path, the expected field and a fragment of the
    /// message. The path is null when the fault comes before an object has a name, as with
    /// malformed JSON or a missing "name". A component member is written as kind and member,
    /// extended for nested values, as in FieldProbe.Sound.Volume or FieldProbe.Numbers[1]; an
    /// object's own setting is the bare key, such as layer. References and callback methods are in
    /// the list too, so Parse checks them before anything is built.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "Root", "components": [ { "$kind": "FieldProbe", "Count": 1 """, null, null, "Malformed JSON at line 1")]
    [InlineData("""{ "name": "Root", "children": [ { "name": "Kid", "components": [ { "$kind": "NoSuchKind" } ] } ] }""", "Root/Kid", "$kind", "Unknown component kind \"NoSuchKind\"")]
    [InlineData("""{ "name": "Root", "components": [ { "$kind": "FieldProbe", "Cuont": 1 } ] }""", "Root", "FieldProbe.Cuont", "no serialised field")]
    [InlineData("""{ "name": "Root", "components": [ { "$kind": "FieldProbe", "Count": "many" } ] }""", "Root", "FieldProbe.Count", "found the string \"many\"")]
    [InlineData("""{ "name": "Root", "components": [ { "$kind": "FieldProbe", "count": 1 } ] }""", "Root", "FieldProbe.count", "Did you mean \"Count\"?")]
    [InlineData("""{ "name": "Root", "components": [ { "$kind": "FieldProbe", "Count": 1, "Count": 2 } ] }""", "Root", "FieldProbe.Count", "written twice")]
    [InlineData("""{ "name": "Root", "components": [ { "$kind": "FieldProbe", "Spacing": null } ] }""", "Root", "FieldProbe.Spacing", "Expected an object (ProbeSpacing)")]
    [InlineData("""[ 1, 2 ]""", null, null, "Expected an object, found an array")]
    [InlineData("""{ "name": "Root", "components": [ { "$kind": "FieldProbe", "Speed": 1e40 } ] }""", "Root", "FieldProbe.Speed", "outside the range of a float")]
    [InlineData("""{ "name": "Root", "components": [ { "$kind": "FieldProbe", "Count": 1.5 } ] }""", "Root", "FieldProbe.Count", "not a whole number")]
    [InlineData("""{ "name": "Root", "components": [ { "$kind": "FieldProbe", "Mood": "Sleepy" } ] }""", "Root", "FieldProbe.Mood", "not a ProbeMood value")]
    [InlineData("""{ "name": "Root", "components": [ { "$kind": "FieldProbe", "Offset": [1] } ] }""", "Root", "FieldProbe.Offset", "Expected an array [x, y]")]
    [InlineData("""{ "name": "Root", "components": [ { "$kind": "FieldProbe", "Sound": { "Volume": true } } ] }""", "Root", "FieldProbe.Sound.Volume", "Expected a number")]
    [InlineData("""{ "name": "Root", "components": [ { "$kind": "FieldProbe", "Numbers": [1, "x"] } ] }""", "Root", "FieldProbe.Numbers[1]", "Expected a whole number")]
    [InlineData("""{ "name": "Root", "components": [ { "$kind": "FieldProbe", "Peer": "Root/Nobody" } ] }""", "Root", "FieldProbe.Peer", "names no object")]
    [InlineData("""{ "name": "Root", "components": [ { "$kind": "FieldProbe", "Peer": "Root/Kid" } ], "children": [ { "name": "Kid" } ] }""", "Root", "FieldProbe.Peer", "no component of kind FieldProbe")]
    [InlineData("""{ "name": "Root", "components": [ { "$kind": "CallTarget", "OnPress": [ { "target": "Root", "kind": "CallTarget", "method": "Fly" } ] } ] }""", "Root", "CallTarget.OnPress[0]", "no public method \"Fly\"")]
    [InlineData("""{ "name": "Root", "components": [ { "$kind": "CallTarget", "OnPress": [ { "target": "Root", "kind": "CallTarget", "method": "Times", "argument": "x" } ] } ] }""", "Root", "CallTarget.OnPress[0]", "not a Int32")]
    [InlineData("""{ "name": "Root", "colour": "red" }""", "Root", "colour", "Unknown key")]
    [InlineData("""{ "name": "Root", "layer": "Sky" }""", "Root", "layer", "not a layer name")]
    [InlineData("""{ "children": [] }""", null, "name", "needs a \"name\"")]
    public void Bad_input_names_the_file_the_object_and_the_field(string json, string? objectPath, string? field, string problem)
    {
        var error = Assert.Throws<TemplateFormatException>(() => Template.Parse(json, "UI/Broken.template.json"));

        Assert.Equal("UI/Broken.template.json", error.File);
        Assert.Equal(objectPath, error.ObjectPath);
        Assert.Equal(field, error.Field);
        // Only a fragment is compared, so the rest of the wording may change, but the message must
        // begin with the file name.
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
        Assert.StartsWith("UI/Broken.template.json", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Builds a single chain of objects: Nested(3) is L0, L1, Leaf. The depth must be at least 1,
    /// as Range refuses a negative count. Each wrapper opens an object and an array, so the JSON
    /// itself nests 2 * depth - 1 levels.
    /// </summary>
    private static string Nested(int depth) =>
        string.Concat(Enumerable.Range(0, depth - 1).Select(i => $$"""{ "name": "L{{i}}", "children": [ """)) + """{ "name": "Leaf" }""" + string.Concat(Enumerable.Repeat(" ] }", depth - 1));

    [Fact]
    public void A_tree_forty_deep_reads_and_builds()
    {
        var root = Template.Parse(Nested(40), "UI/Deep.template.json").Instantiate();
        var leaf = root.Transform;
        // Each object in the chain has at most one child, so following the first child ends at the
        // innermost one.
        while (leaf.ChildCount > 0)
            leaf = leaf.GetChild(0);
        Assert.Equal("Leaf", leaf.Name);
    }

    /// <summary>
    /// The two rows hit different limits. 101 objects make 201 JSON levels, below 232, so the
    /// object limit answers; 232 objects make 463 JSON levels, so the JSON limit answers first.
    /// </summary>
    [Theory]
    [InlineData(TemplateReader.MaxObjectDepth + 1, "Objects nest deeper than 100 levels, the limit")]
    [InlineData(TemplateReader.MaxJsonDepth, "The JSON nests deeper than 232 levels, the limit, at line 1")]
    public void A_tree_too_deep_is_refused_naming_the_limit(int depth, string problem)
    {
        var error = Assert.Throws<TemplateFormatException>(() => Template.Parse(Nested(depth), "UI/Deep.template.json"));
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_kind_name_shared_by_two_kinds_asks_for_the_full_name_which_then_works()
    {
        var error = Assert.Throws<TemplateFormatException>(() => Template.Parse("""{ "name": "R", "components": [ { "$kind": "Twin" } ] }"""));
        Assert.Contains("ambiguous", error.Message, StringComparison.Ordinal);

        // The full name joins a nested type to its holder with a plus sign, as reflection does.
        var root = Template.Parse("""{ "name": "R", "components": [ { "$kind": "Pellix.Platform.Tests.Serialization.TwinHolderB+Twin", "Side": 2 } ] }""").Instantiate();
        Assert.Equal(2, root.GetComponent<TwinHolderB.Twin>()!.Side);
        // The writer must use the long name as well, since the short one would be refused when the
        // text is read again.
        Assert.Contains("TwinHolderB+Twin", Template.FromObject(root).ToJson(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Both texts pass Parse, which runs outside the Throws check, and fail only in Instantiate:
    /// one adds a second SingleProbe to an object, the other names a resource that does not exist.
    /// The faulty object is a child, so the root has been described correctly before the failure.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "Root", "children": [ { "name": "Kid", "components": [ { "$kind": "SingleProbe" }, { "$kind": "SingleProbe" } ] } ] }""", "Root/Kid", "$kind")]
    [InlineData("""{ "name": "Root", "children": [ { "name": "Kid", "components": [ { "$kind": "FieldProbe", "Text": "Notes/missing" } ] } ] }""", "Root/Kid", "FieldProbe.Text")]
    public void A_tree_that_fails_while_building_leaves_nothing_in_the_scene(string json, string objectPath, string field)
    {
        var parent = fixture.Engine.CreateObject("Parent");
        CreationProbe.Journal.Clear();
        var template = Template.Parse(json, "broken.template.json");

        var error = Assert.Throws<TemplateFormatException>(() => template.Instantiate(parent.Transform));

        Assert.Equal((objectPath, field), (error.ObjectPath, error.Field));
        // Leftovers could hang under the parent or stand as roots of the scene, so both places are
        // checked.
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.Equal([parent], fixture.Engine.Engine.Scenes.Active.GetRootObjects());
        // Runs a frame after the failed build, so that an exception from anything still registered
        // would fail the test.
        fixture.Engine.Step();
    }

    [Fact]
    public void A_malformed_file_in_the_resource_folder_logs_its_place_and_loads_as_nothing()
    {
        // The file is written with its full extension, but loaded by its path without it.
        fixture.WriteResource("UI/Bad.template.json", """{ "name": "Bad", "components": [ { "$kind": "FieldProbe", "Count": "x" } ] }""");

        Assert.Null(ResourceFolder.Load<Template>("UI/Bad"));

        // Single also fails if the same fault is logged twice.
        var error = Assert.Single(fixture.Engine.MessagesOf(LogKind.Error));
        Assert.Contains("Bad.template.json, object \"Bad\", field \"FieldProbe.Count\"", error, StringComparison.Ordinal);
    }
}
