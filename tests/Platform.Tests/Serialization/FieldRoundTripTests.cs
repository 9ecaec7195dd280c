/*
 * Checks that component fields, references and object settings survive the way from template text
 * to live objects and back. The main test sets one FieldProbe member at a time, writes the built
 * tree out, compares that member with the expected JSON and then repeats the trip with its own
 * output. The remaining tests look at the live members, at what must be absent from files, and at
 * the placement and settings of objects. FieldOf and Compact bring JSON into a form that can be
 * compared as strings.
 */
using System.Numerics;
using System.Text.Json;
using Pellix.Platform.Assets;
using Pellix.Platform.Scenes;

namespace Pellix.Platform.Tests.Serialization;

public sealed class FieldRoundTripTests : IDisposable
{
    private readonly TemplateFixture fixture = new();

    /// <summary>
    /// The asset rows refer to these two resources by path without extension, so the files must
    /// exist before a template using them is built.
    /// </summary>
    public FieldRoundTripTests()
    {
        fixture.WriteResource("Notes/hello.txt", "hello");
        fixture.WriteResource("Layouts/Box.template.json", """{ "name": "Box" }""");
    }

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// The value is inserted as raw JSON, so strings must bring their own quotes. The comment and
    /// the trailing commas are part of the test text and must be accepted by the reader. The child
    /// carries a FieldProbe too, so that Peer has something to point at.
    /// </summary>
    private static string OneField(string field, string value) => $$"""
        // a root probe with one field set, and a child to point at
        {
          "name": "Root",
          "components": [ { "$kind": "FieldProbe", "{{field}}": {{value}}, }, ],
          "children": [ { "name": "Child", "components": [ { "$kind": "FieldProbe" } ] } ],
        }
        """;

    /// <summary>
    /// Rows hold the member, the text read and the text expected back. The last two differ where
    /// the reader accepts a shorter or other form: in #FF000080 the alpha is 0x80, 128 / 255 =
    /// 0.5019608, and a colour of three numbers gains alpha 1. Members left out keep their
    /// defaults, so Tints with only Fade still writes Normal and Pressed. The value for Big is 2^53
    /// + 1, which a double cannot hold, so a detour through double would show. Infinity is quoted
    /// because JSON has no such number.
    /// </summary>
    [Theory]
    [InlineData("Count", "42", "42")]
    [InlineData("Big", "9007199254740993", "9007199254740993")]
    [InlineData("Small", "255", "255")]
    [InlineData("Unsigned", "4000000000", "4000000000")]
    [InlineData("Speed", "2.5", "2.5")]
    [InlineData("Speed", "\"-Infinity\"", "\"-Infinity\"")]
    [InlineData("Precise", "0.1", "0.1")]
    [InlineData("Flag", "true", "true")]
    [InlineData("Title", "\"雨夜 station\"", "\"雨夜 station\"")]
    [InlineData("Title", "null", "null")]
    [InlineData("Mood", "\"Gloomy\"", "\"Gloomy\"")]
    [InlineData("Offset", "[1, -2]", "[1, -2]")]
    [InlineData("Scale3", "[1, 2, 3]", "[1, 2, 3]")]
    [InlineData("Tint4", "[1, 2, 3, 4]", "[1, 2, 3, 4]")]
    [InlineData("Turn", "[0, 0, 0.70710677, 0.70710677]", "[0, 0, 0.70710677, 0.70710677]")]
    [InlineData("Colour", "\"#FF000080\"", "[1, 0, 0, 0.5019608]")]
    [InlineData("Colour", "[0.2, 0.4, 0.6]", "[0.2, 0.4, 0.6, 1]")]
    [InlineData("Area", "[1, 2, 30, 40]", "[1, 2, 30, 40]")]
    [InlineData("Numbers", "[3, 1, 2]", "[3, 1, 2]")]
    [InlineData("Words", "[\"a\", \"b\"]", "[\"a\", \"b\"]")]
    [InlineData("Points", "[[1, 2], [3, 4]]", "[[1, 2], [3, 4]]")]
    [InlineData("Sound", """{ "Key": "rain", "Volume": 0.5, "Steps": [1, 2], "Notes": "Notes/hello" }""",
        """{ "Key": "rain", "Steps": [1, 2], "Notes": "Notes/hello", "Fallback": null, "Volume": 0.5 }""")]
    [InlineData("Sounds", """[ { "Key": "a", "Fallback": { "Key": "b" } }, null ]""",
        """[ { "Key": "a", "Steps": [], "Notes": null, "Fallback": { "Key": "b", "Steps": [], "Notes": null, "Fallback": null, "Volume": 1 }, "Volume": 1 }, null ]""")]
    [InlineData("Spacing", """{ "Left": 4, "Right": 6 }""", """{ "Left": 4, "Right": 6 }""")]
    [InlineData("Tints", """{ "Fade": 0.5 }""", """{ "Normal": [1, 1, 1, 1], "Pressed": [0.5, 0.5, 0.5, 1], "Fade": 0.5 }""")]
    [InlineData("Margins", """[ { "Left": 1 }, { "Right": 2 } ]""", """[ { "Left": 1, "Right": 0 }, { "Left": 0, "Right": 2 } ]""")]
    [InlineData("Other", "\"Root/Child\"", "\"Root/Child\"")]
    [InlineData("Peer", "\"Root/Child\"", "\"Root/Child\"")]
    [InlineData("Peer", """{ "path": "Root", "kind": "FieldProbe" }""", "\"Root\"")]
    [InlineData("Anchor", "\"Root/Child\"", "\"Root/Child\"")]
    [InlineData("Text", "\"Notes/hello\"", "\"Notes/hello\"")]
    [InlineData("Layout", "\"Layouts/Box\"", "\"Layouts/Box\"")]
    [InlineData("secret", "7", "7")]
    [InlineData("Hidden", "1.5", "1.5")]
    [InlineData("Level", "3", "3")]
    [InlineData("Enabled", "false", "false")]
    public void Each_field_kind_survives_reading_building_and_writing(string field, string written, string expected)
    {
        var first = Template.Parse(OneField(field, written), "probe.template.json").Instantiate();
        var rewritten = FieldOf(Template.FromObject(first).ToJson(), field);
        // Member order counts in this comparison: Sound is read with Volume second but written
        // with it last.
        Assert.Equal(Compact(expected), rewritten);

        // Reading what was written gives the same value again.
        var second = Template.Parse(OneField(field, rewritten), "again.template.json").Instantiate();
        Assert.Equal(rewritten, FieldOf(Template.FromObject(second).ToJson(), field));
    }

    [Fact]
    public void Read_values_land_in_the_members_with_references_into_the_new_tree()
    {
        var json = """
            {
              "name": "Root",
              "components": [ {
                "$kind": "FieldProbe", "Mood": "Cheerful", "Colour": "#00FF00", "Offset": [3, 4],
                "Peer": "Root/Child", "Anchor": "Root/Child", "Other": "Root", "secret": 9, "Text": "Notes/hello",
                "Sound": { "Key": "rain", "Steps": [5] },
              } ],
              "children": [ { "name": "Child", "components": [ { "$kind": "FieldProbe", "Count": 1 } ] } ],
            }
            """;
        // The root refers to a child that is described further down in the text, so its references
        // can only be set once that child and its component exist.
        var root = Template.Parse(json).Instantiate();
        var probe = root.GetComponent<FieldProbe>()!;
        var child = root.Transform.GetChild(0).SceneObject;

        Assert.Equal(ProbeMood.Cheerful, probe.Mood);
        // Six hex digits carry no alpha, and the colour must still equal the opaque green.
        Assert.Equal(Color.Green, probe.Colour);
        Assert.Equal(new Vector2(3, 4), probe.Offset);
        Assert.Same(child.GetComponent<FieldProbe>(), probe.Peer);
        Assert.Same(child.Transform, probe.Anchor);
        Assert.Same(root, probe.Other);
        Assert.Equal(9, probe.Secret);
        Assert.Equal("hello", probe.Text!.Text);
        Assert.Equal(("rain", 5), (probe.Sound!.Key, probe.Sound.Steps[0]));
        // The asset in the field and the one loaded by path are the same instance, so a change to
        // one would be seen by both.
        Assert.Same(probe.Text, ResourceFolder.Load<TextAsset>("Notes/hello"));
    }

    [Fact]
    public void Members_marked_not_saved_and_kinds_that_cannot_be_saved_stay_out_of_files()
    {
        var probe = fixture.Engine.Create<FieldProbe>("Root");
        probe.Ignored = 5;
        // Given a value, so that its absence from the file cannot be put down to null being
        // skipped.
        probe.NotSaved = () => { };
        var json = Template.FromObject(probe.SceneObject).ToJson();

        Assert.DoesNotContain("Ignored", json, StringComparison.Ordinal);
        Assert.DoesNotContain("NotSaved", json, StringComparison.Ordinal);
        Assert.DoesNotContain("NotAPlainKind", json, StringComparison.Ordinal);
        // The search is case-sensitive, so it catches the property Secret without matching the
        // saved field secret, which the next check requires.
        Assert.DoesNotContain("Secret\"", json, StringComparison.Ordinal);
        Assert.Contains("\"secret\"", json, StringComparison.Ordinal);
    }

    [Fact]
    public void Object_settings_and_transform_placement_round_trip()
    {
        var root = new SceneObject("Panel") { Layer = LayerTable.UI, Tag = "Screen" };
        root.Transform.LocalPosition = new Vector3(1, 2, 3);
        root.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("Hidden child", root.Transform);
        // Only the child is switched off; its own flag must be saved apart from that of the active
        // root.
        child.SetActive(false);

        var copy = Template.Parse(Template.FromObject(root).ToJson()).Instantiate();

        Assert.Equal((LayerTable.UI, "Screen"), (copy.Layer, copy.Tag));
        // Exact comparison works here because small whole numbers pass through float and text
        // without rounding.
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), copy.Transform.LocalScale);
        Assert.False(copy.Transform.GetChild(0).SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Looks only at the components of the root object, so the probe on the child is not mistaken
    /// for it. A missing probe or member throws, so a value that was not written fails the test
    /// instead of comparing as empty.
    /// </summary>
    private static string FieldOf(string templateJson, string field)
    {
        using var document = JsonDocument.Parse(templateJson);
        var record = document.RootElement.GetProperty("components").EnumerateArray()
            .First(static c => c.GetProperty("$kind").GetString() == "FieldProbe");
        return Compact(record.GetProperty(field).GetRawText());
    }

    /// <summary>
    /// Parsing and writing again removes differences in spacing and string escapes, so "[1, -2]"
    /// becomes "[1,-2]". Numbers keep their written digits and members their order, so 1 and 1.0
    /// would still count as different.
    /// </summary>
    private static string Compact(string json)
    {
        using var document = JsonDocument.Parse(json);
        return JsonSerializer.Serialize(document.RootElement);
    }
}
