/*
 * Checks that StoryScreen.ReadOptionSlots takes its count from the UIGame template in the folder
 * it is given. One test compares the shipped template with a copy one slot shorter; the other
 * reads a scratch folder where no template was written and expects an InvalidDataException. xUnit
 * makes a new instance for each test, so the two never share a scratch folder.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Pellix.Story;
using Pellix.Testing;

namespace Pellix.Tests.Story;

public sealed class StoryScreenTests : IDisposable
{
    private static readonly string shippedResources = Path.Combine(AppContext.BaseDirectory, "Resources");

    private readonly ScratchFolder scratch = new("screen");

    public void Dispose() => scratch.Dispose();

    [Fact]
    public void The_option_slots_follow_the_story_screen_template()
    {
        var template = JsonNode.Parse(File.ReadAllText(Path.Combine(shippedResources, "UIGame.template.json")), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!;
        var screen = template["components"]!.AsArray().Single(component => (string?)component!["$kind"] == "UIGame")!;
        var slots = screen["Choices"]!.AsArray();
        var shipped = slots.Count;
        // Shortening the copy makes the two expected counts differ, so a fixed number could not
        // pass both assertions.
        slots.RemoveAt(slots.Count - 1);
        File.WriteAllText(scratch["UIGame.template.json"], template.ToJsonString());

        Assert.Equal(shipped, StoryScreen.ReadOptionSlots(shippedResources));
        Assert.Equal(shipped - 1, StoryScreen.ReadOptionSlots(scratch.Path));
    }

    [Fact]
    public void A_folder_without_the_story_screen_is_refused_with_the_reason()
    {
        var refused = Assert.Throws<InvalidDataException>(() => StoryScreen.ReadOptionSlots(scratch.Path));
        Assert.Contains("no UIGame template", refused.Message, StringComparison.Ordinal);
    }
}
