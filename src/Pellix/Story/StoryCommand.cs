/*
 * Builds the System.CommandLine tree for the story tools and hands the parsed values to
 * StoryCommands. Create assembles three subcommands, each pairing its arguments and options with
 * an action that runs only once that subcommand is invoked. Every action goes through Run, which
 * picks the writers and returns the exit code that StoryCommands computed.
 */
using System.CommandLine;
using System.Text;

namespace Pellix.Story;

/// <summary>`pellix story check|graph|routes [DIR]`: the author tools, on the embedded story by default.</summary>
internal static class StoryCommand
{
    /// <summary>
    /// Resolved against the program's own folder, not the working directory, so the default works
    /// wherever the command is started.
    /// </summary>
    private static string EmbeddedStory => Path.Combine(AppContext.BaseDirectory, "StreamingAssets");

    public static Command Create()
    {
        var story = new Command("story", "Check, graph or list the routes of a story (Talk.txt and Choice.txt).");
        story.Subcommands.Add(Check());
        story.Subcommands.Add(Graph());
        story.Subcommands.Add(Routes());
        return story;
    }

    /// <summary>
    /// Each subcommand calls this for an argument of its own and keeps the instance, because its
    /// action later reads the value back through that same object.
    /// </summary>
    private static Argument<string?> Folder()
    {
        var folder = new Argument<string?>("DIR") { Description = "The folder with Talk.txt and Choice.txt (default: the embedded story).", Arity = ArgumentArity.ZeroOrOne };
        // An option this command does not know would otherwise be taken for the folder.
        folder.Validators.Add(result =>
        {
            // A mistyped "--jsn" would bind to DIR, as the argument accepts any string; here it
            // becomes an error instead. A folder whose name really starts with a dash can still be
            // given as "./-name".
            if (result.GetValueOrDefault<string?>() is { } value && value.StartsWith('-'))
                result.AddError($"Unrecognized command or argument '{value}'.");
        });
        return folder;
    }

    private static Command Check()
    {
        var folder = Folder();
        var json = new Option<bool>("--json") { Description = "Print the findings as JSON." };
        var saves = new Option<string?>("--saves") { Description = "Also report the saved runs of this data folder (and those below it) that the story would cut, and where.", HelpName = "DIR" };
        var command = new Command("check", "Report malformed lines, broken rules and what the game would silently accept. Exit 0: no errors, 1: errors, 2: unreadable.") { folder, json, saves };
        // The values are read inside the lambda because they exist only after parsing; an omitted
        // DIR gives null and falls back to the embedded story.
        command.SetAction(parsed => Run(parsed, (output, error) => StoryCommands.Check(
            new StoryCheckOptions { Folder = parsed.GetValue(folder) ?? EmbeddedStory, Json = parsed.GetValue(json), SavesFolder = parsed.GetValue(saves) },
            output,
            error)));
        return command;
    }

    private static Command Graph()
    {
        var folder = Folder();
        var format = new Option<StoryGraphFormat>("--format") { Description = "dot (Graphviz) or mermaid.", DefaultValueFactory = _ => StoryGraphFormat.Dot };
        var output = new Option<string?>("--out") { Description = "Write to this file instead of standard output (its folder must exist).", HelpName = "FILE" };
        var command = new Command("graph", "The story as a graph: talks, options labelled, true endings gold, other endings red.") { folder, format, output };
        command.SetAction(parsed => Run(parsed, (stdout, error) => StoryCommands.Graph(parsed.GetValue(folder) ?? EmbeddedStory, parsed.GetValue(format), parsed.GetValue(output), stdout, error)));
        return command;
    }

    private static Command Routes()
    {
        var folder = Folder();
        var limit = new Option<int>("--limit") { Description = "List at most this many routes.", HelpName = "N", DefaultValueFactory = _ => StoryRouteFinder.DefaultLimit };
        limit.Validators.Add(result =>
        {
            // Stops 0 or a negative number as a usage error during parsing; StoryRouteFinder.Walk
            // would throw for the same values.
            if (result.GetValueOrDefault<int>() < 1)
                result.AddError("--limit must be 1 or more.");
        });
        var json = new Option<bool>("--json") { Description = "Print the routes as one JSON document." };
        var command = new Command("routes", $"The routes from the first talk to an ending, as transcripts, true endings marked; at most {StoryRouteFinder.DefaultLimit} unless --limit says otherwise, and the last line says whether that was all.") { folder, limit, json };
        command.SetAction(parsed => Run(parsed, (output, error) => StoryCommands.Routes(parsed.GetValue(folder) ?? EmbeddedStory, parsed.GetValue(limit), parsed.GetValue(json), output, error)));
        return command;
    }

    // The console writes every line through at once; long listings go out in large blocks instead.
    private static int Run(ParseResult parsed, Func<TextWriter, TextWriter, int> command)
    {
        var output = parsed.InvocationConfiguration.Output;
        var error = parsed.InvocationConfiguration.Error;
        // A caller that configured another writer, such as a StringWriter, gets the output there;
        // standard output is reopened only when the console's own writer is in use.
        if (!ReferenceEquals(output, Console.Out))
            return command(output, error);
        // Disposal on return flushes what is left of the 65,536-character buffer; without it the
        // end of a listing would be lost. Errors bypass this buffer, so they can appear before
        // output written earlier.
        using var buffered = new StreamWriter(Console.OpenStandardOutput(), new UTF8Encoding(false), 1 << 16);
        return command(buffered, error);
    }
}
