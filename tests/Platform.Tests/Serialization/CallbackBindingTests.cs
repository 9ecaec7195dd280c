/*
 * Checks that callback entries written in a template are bound to methods and run when the list is
 * invoked. Each test parses a template, instantiates it, invokes a list on its CallTarget and
 * compares the lines in CallTarget.Calls with the expected ones. That list is static, so the
 * constructor empties it before each test case. Entries address an object by its path from the
 * root's name, then a kind and a method, with an optional constant.
 */
using Pellix.Platform.Assets;

namespace Pellix.Platform.Tests.Serialization;

public sealed class CallbackBindingTests : IDisposable
{
    private readonly TemplateFixture fixture = new();

    public CallbackBindingTests() => CallTarget.Calls.Clear();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void Persistent_entries_run_in_order_with_typed_constants_before_run_time_listeners()
    {
        // Each constant must be converted to the parameter type of its method: a string, a whole
        // number, an enum member by name and a bool. The kind SceneObject addresses the object
        // itself and not one of its components.
        var json = """
            {
              "name": "Panel",
              "components": [ {
                "$kind": "CallTarget",
                "OnPress": [
                  { "target": "Panel/B", "kind": "CallTarget", "method": "Say", "argument": "hello" },
                  { "target": "Panel", "kind": "CallTarget", "method": "Times", "argument": 3 },
                  { "target": "Panel/B", "kind": "CallTarget", "method": "Mood", "argument": "Gloomy" },
                  { "target": "Panel/B", "kind": "SceneObject", "method": "SetActive", "argument": false },
                  { "target": "Panel", "kind": "CallTarget", "method": "Ping" },
                ],
              } ],
              "children": [ { "name": "B", "components": [ { "$kind": "CallTarget" } ] } ],
            }
            """;
        var panel = Template.Parse(json).Instantiate();
        var list = panel.GetComponent<CallTarget>()!.OnPress;
        list.AddListener(() => CallTarget.Calls.Add("listener"));

        list.Invoke();

        // Five entries give only four lines before the listener's, because SetActive does not
        // write to Calls; its effect is checked on the object below.
        Assert.Equal(["say B hello", "times Panel 3", "mood B Gloomy", "ping Panel", "listener"], CallTarget.Calls);
        Assert.False(panel.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.Equal(("Panel/B", "CallTarget", "Say", "hello"),
            (list.Persistent[0].TargetPath, list.Persistent[0].ComponentKind, list.Persistent[0].MethodName, list.Persistent[0].Argument));
    }

    /// <summary>
    /// The argument is inserted into the JSON as it stands, so the quotes in the first row make it
    /// a string. The same digit 7 picks the string overload with quotes and the int overload
    /// without them.
    /// </summary>
    [Theory]
    [InlineData("\"7\"", "show text 7")]
    [InlineData("7", "show number 7")]
    [InlineData("true", "show flag True")]
    public void Among_overloads_the_constant_picks_the_one_its_written_form_fits(string argument, string expected)
    {
        var json = $$"""{ "name": "P", "components": [ { "$kind": "CallTarget", "OnPress": [ { "target": "P", "kind": "CallTarget", "method": "Show", "argument": {{argument}} } ] } ] }""";

        Template.Parse(json).Instantiate().GetComponent<CallTarget>()!.OnPress.Invoke();

        Assert.Equal([expected], CallTarget.Calls);
    }

    [Fact]
    public void Entries_without_a_constant_receive_the_list_argument()
    {
        var json = """
            {
              "name": "Slider",
              "components": [ { "$kind": "CallTarget", "OnValue": [
                { "target": "Slider", "kind": "CallTarget", "method": "Take" },
                { "target": "Slider", "kind": "CallTarget", "method": "Times", "argument": 9 },
              ] } ],
            }
            """;
        // Take has no constant and receives the 5 passed to Invoke, while Times keeps its own 9
        // and ignores the 5.
        var list = Template.Parse(json).Instantiate().GetComponent<CallTarget>()!.OnValue;
        list.AddListener(v => CallTarget.Calls.Add($"listener {v}"));

        list.Invoke(5);

        Assert.Equal(["take Slider 5", "times Slider 9", "listener 5"], CallTarget.Calls);
    }

    [Fact]
    public void Callback_entries_round_trip_through_a_file()
    {
        var json = """
            {
              "name": "P",
              "components": [ { "$kind": "CallTarget", "OnPress": [ { "target": "P", "kind": "CallTarget", "method": "Times", "argument": 2 } ] } ],
            }
            """;
        var first = Template.Parse(json).Instantiate();
        // Goes from objects to text and back to new objects. Only the second tree is invoked, so
        // the single line proves that the entry and its number survived the writing.
        var again = Template.Parse(Template.FromObject(first).ToJson()).Instantiate();

        again.GetComponent<CallTarget>()!.OnPress.Invoke();

        Assert.Equal(["times P 2"], CallTarget.Calls);
    }
}
