/*
 * Writes routes to a caller's text writer, either as transcripts or as pieces of one JSON
 * document. The calls must come in order: Begin once, Write for each route, then End. Nothing is
 * buffered here, so the JSON only becomes valid once End has closed the array and the object. Both
 * forms pass talk text and picked options through Shown and end with the sentence built by
 * Summary.
 */
using System.Globalization;
using System.Text.Json;
using Pellix.Platform.Text;

namespace Pellix.Story;

/// <summary>
/// Writes routes as they are found, as plain-text transcripts for authors to read and diff, or as
/// one JSON document; either ends with how the walk ended.
/// </summary>
public sealed class StoryRouteWriter(TextWriter output, bool json)
{
    /// <summary>
    /// The relaxed encoder leaves non-ASCII letters and characters such as &lt; and &amp;
    /// unescaped, so the text stays readable.
    /// </summary>
    private static readonly JsonSerializerOptions jsonOptions = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public void Begin()
    {
        if (json)
            output.WriteLine("{\"routes\": [");
    }

    public void Write(StoryRoute route)
    {
        if (json)
        {
            // The separator goes before each route except number 1, so numbering has to start at 1
            // for the array to be valid.
            if (route.Number > 1)
                output.WriteLine(",");
            output.Write(JsonSerializer.Serialize(new
            {
                number = route.Number,
                ending = route.Ending,
                trueEnding = route.IsTrueEnding,
                steps = route.Steps.Select(step => new { talk = step.TalkId, text = Shown(step.Content), option = step.PickedOption is null ? null : Shown(step.PickedOption) }),
            }, jsonOptions));
            return;
        }
        output.WriteLine($"== Route {route.Number}: ends at {route.Ending}{(route.IsTrueEnding ? ", a true ending" : "")}");
        foreach (var step in route.Steps)
        {
            // Keeps a talk on one output line: the stored text Hi\nyou for talk T1 prints as "T1:
            // Hi / you".
            output.WriteLine($"{step.TalkId}: {Shown(step.Content).Replace("\n", " / ", StringComparison.Ordinal)}");
            if (step.PickedOption is not null)
                output.WriteLine($"  > {Shown(step.PickedOption).Replace("\n", " ", StringComparison.Ordinal)}");
        }
        output.WriteLine();
    }

    public void End(StoryRouteWalk walk, int limit)
    {
        var summary = Summary(walk, limit);
        if (json)
        {
            // A complete walk falls to null, which is written as a JSON null.
            var stop = walk.Stop switch
            {
                StoryRouteStop.Limit => "limit",
                StoryRouteStop.StepBudget => "steps",
                _ => null,
            };
            // Write leaves the last route's line open; with no routes, Begin has already ended its
            // line.
            if (walk.Routes > 0)
                output.WriteLine();
            output.WriteLine($"], \"count\": {walk.Routes}, \"complete\": {(walk.Stop == StoryRouteStop.Complete ? "true" : "false")}, \"stoppedBy\": {(stop is null ? "null" : $"\"{stop}\"")}, \"summary\": {JsonSerializer.Serialize(summary, jsonOptions)}}}");
            return;
        }
        output.WriteLine(summary);
    }

    /// <summary>
    /// The two early stops are matched first, so "No route" is only said when the walk finished and
    /// found none.
    /// </summary>
    private static string Summary(StoryRouteWalk walk, int limit) => walk.Stop switch
    {
        StoryRouteStop.Limit => $"Stopped after {Count.Of(walk.Routes, "route")}: there are more than the limit of {limit.ToString("N0", CultureInfo.InvariantCulture)}; raise --limit to list them.",
        StoryRouteStop.StepBudget => $"Stopped after walking {walk.Steps.ToString("N0", CultureInfo.InvariantCulture)} talks with {Count.Of(walk.Routes, "route")} found; there may be more.",
        _ when walk.Routes == 0 => $"No route from {StoryChapters.FirstTalkId} reaches an ending.",
        _ => $"{Count.Of(walk.Routes, "route")}.",
    };

    // As the player reads it: line breaks resolved, markup taken off.
    private static string Shown(string text) => RichText.Strip(text.Replace("\\n", "\n", StringComparison.Ordinal));
}
