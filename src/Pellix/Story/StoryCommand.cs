using System.CommandLine;

namespace Pellix.Story;

/// <summary>`pellix story check|graph|routes [DIR]`: the author tools, on the embedded story by default.</summary>
internal static class StoryCommand
{
    private static string EmbeddedStory => Path.Combine(AppContext.BaseDirectory, "StreamingAssets");

    public static Command Create()
    {
        var story = new Command("story", "Check, graph or list the routes of a story (Talk.txt and Choice.txt).");
        story.Subcommands.Add(Check());
        story.Subcommands.Add(Graph());
        story.Subcommands.Add(Routes());
        return story;
    }

    private static Argument<string?> Folder() => new("DIR") { Description = "The folder with Talk.txt and Choice.txt (default: the embedded story).", Arity = ArgumentArity.ZeroOrOne };

    private static Command Check()
    {
        var folder = Folder();
        var json = new Option<bool>("--json") { Description = "Print the findings as JSON." };
        var saves = new Option<string?>("--saves") { Description = "Also report the saved runs of this data folder (and those below it) that the story would cut, and where.", HelpName = "DIR" };
        var command = new Command("check", "Report malformed lines, broken rules and what the game would silently accept. Exit 0: no errors, 1: errors, 2: unreadable.") { folder, json, saves };
        command.SetAction(parsed => StoryCommands.Check(parsed.GetValue(folder) ?? EmbeddedStory, parsed.GetValue(json), Console.Out, Console.Error, parsed.GetValue(saves)));
        return command;
    }

    private static Command Graph()
    {
        var folder = Folder();
        var format = new Option<StoryGraphFormat>("--format") { Description = "dot (Graphviz) or mermaid.", DefaultValueFactory = _ => StoryGraphFormat.Dot };
        var output = new Option<string?>("--out") { Description = "Write to this file instead of standard output.", HelpName = "FILE" };
        var command = new Command("graph", "The story as a graph: talks, endings marked, options labelled.") { folder, format, output };
        command.SetAction(parsed => StoryCommands.Graph(parsed.GetValue(folder) ?? EmbeddedStory, parsed.GetValue(format), parsed.GetValue(output), Console.Out, Console.Error));
        return command;
    }

    private static Command Routes()
    {
        var folder = Folder();
        var limit = new Option<int>("--limit") { Description = "List at most this many routes.", DefaultValueFactory = _ => int.MaxValue };
        var command = new Command("routes", "Every route from the first talk to an ending, as transcripts.") { folder, limit };
        command.SetAction(parsed => StoryCommands.Routes(parsed.GetValue(folder) ?? EmbeddedStory, parsed.GetValue(limit), Console.Out, Console.Error));
        return command;
    }
}
