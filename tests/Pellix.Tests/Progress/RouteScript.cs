using Pellix.Story;

namespace Pellix.Tests.Progress;

/// <summary>Script lines that play the shipped story from its first talk to an ending, picking the given options on the way.</summary>
internal static class RouteScript
{
    private static readonly StoryGraph Story = new(StoryFiles.Load(Path.Combine(AppContext.BaseDirectory, "StreamingAssets")), StoryScreen.ReadOptionSlots());

    /// <summary>Taps and picks (1-based, one per question met) up to and including the tap that ends the run.</summary>
    public static List<string> To(params int[] picks) => Until(null, picks);

    /// <summary>Taps and picks until the talk <paramref name="stop"/> is shown (null: until the run ends).</summary>
    public static List<string> Until(string? stop, params int[] picks)
    {
        var lines = new List<string>();
        var talk = Story.Talk("CH0001")!.Record;
        var next = 0;
        while (true)
        {
            if (talk.Id == stop)
                return lines;
            if (Story.ChoiceSetOf(talk) is { } set)
            {
                lines.Add($"choose {picks[next]}");
                talk = Story.Talk(set.Record.NextTalkIds[picks[next++] - 1])!.Record;
                continue;
            }
            lines.Add("tap");
            if (Story.IsEnding(talk))
                return lines;
            talk = Story.Talk(talk.NextId)!.Record;
        }
    }
}
