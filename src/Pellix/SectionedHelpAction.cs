using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;

namespace Pellix;

/// <summary>
/// The usual help, and for the root command a section of its own for options meant for developers
/// and authors (hidden from the player's list above it).
/// </summary>
internal sealed class SectionedHelpAction(HelpAction standard, string title, IReadOnlyList<Option> section) : SynchronousCommandLineAction
{
    public override bool ClearsParseErrors => true;

    public override int Invoke(ParseResult parseResult)
    {
        var code = standard.Invoke(parseResult);
        if (parseResult.CommandResult.Command is not RootCommand)
            return code;
        var output = parseResult.InvocationConfiguration.Output;
        var rows = section.Select(option => (Usage: Usage(option), option.Description ?? "")).ToList();
        var width = rows.Max(row => row.Usage.Length) + 2;
        output.WriteLine($"{title}:");
        foreach (var (usage, description) in rows)
            output.WriteLine($"  {usage.PadRight(width)}{description}");
        output.WriteLine();
        return code;
    }

    /// <summary>Hides <paramref name="section"/> from the root's option list and shows it under <paramref name="title"/> instead.</summary>
    public static void Install(RootCommand root, string title, params Option[] section)
    {
        foreach (var option in section)
            option.Hidden = true;
        var help = root.Options.OfType<HelpOption>().Single();
        help.Action = new SectionedHelpAction((HelpAction)help.Action!, title, section);
    }

    private static string Usage(Option option) =>
        option.ValueType == typeof(bool) ? option.Name : $"{option.Name} <{option.HelpName ?? option.Name.TrimStart('-').ToUpperInvariant()}>";
}
