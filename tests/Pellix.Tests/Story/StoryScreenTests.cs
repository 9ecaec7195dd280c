using System.Text.Json;
using System.Text.Json.Nodes;
using Pellix.Story;

namespace Pellix.Tests.Story;

public sealed class StoryScreenTests
{
    private static readonly string shippedResources = Path.Combine(AppContext.BaseDirectory, "Resources");

    [Fact]
    public void The_option_slots_follow_the_story_screen_template()
    {
        var folder = Directory.CreateTempSubdirectory("pellix-screen-").FullName;
        try
        {
            var template = JsonNode.Parse(File.ReadAllText(Path.Combine(shippedResources, "UIGame.template.json")), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!;
            var screen = template["components"]!.AsArray().Single(component => (string?)component!["$kind"] == "UIGame")!;
            var slots = screen["Choices"]!.AsArray();
            var shipped = slots.Count;
            slots.RemoveAt(slots.Count - 1);
            File.WriteAllText(Path.Combine(folder, "UIGame.template.json"), template.ToJsonString());

            Assert.Equal(shipped, StoryScreen.ReadOptionSlots(shippedResources));
            Assert.Equal(shipped - 1, StoryScreen.ReadOptionSlots(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_folder_without_the_story_screen_is_refused_with_the_reason()
    {
        var folder = Directory.CreateTempSubdirectory("pellix-screen-").FullName;
        try
        {
            var refused = Assert.Throws<InvalidDataException>(() => StoryScreen.ReadOptionSlots(folder));
            Assert.Contains("no UIGame template", refused.Message, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
