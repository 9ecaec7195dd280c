/*
 * Turns a StoryGraph into one string of DOT or Mermaid text. Write goes over the talks twice,
 * first for the nodes with their styles and then for the edges, and closes with the DOT brace or
 * the Mermaid class definitions. StoryTrueEndings supplies the ending kinds that decide the
 * colours. All story text passes through the escaping helper of the chosen format, and Mermaid ids
 * also through Node.
 */
using System.Text;

namespace Pellix.Story;

/// <summary>
/// Writes the story graph for Graphviz or Mermaid: talks as nodes, options labelled, each kind of
/// talk in its own colour (true endings gold, deaths and other endings red, true-ending talks outlined).
/// </summary>
public static class StoryGraphWriter
{
    public static string Write(StoryGraph graph, StoryGraphFormat format)
    {
        var endings = new StoryTrueEndings(graph);
        var text = new StringBuilder();
        text.AppendLine(format == StoryGraphFormat.Dot ? "digraph story {" : "flowchart TD");
        if (format == StoryGraphFormat.Dot)
            text.AppendLine("  node [shape=box];");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in graph.Files.Talks)
        {
            var talk = row.Record;
            // Only the first row of an id is drawn, matching StoryGraph.Talk; a repeated row would
            // otherwise declare the node again with other content.
            if (!seen.Add(talk.Id))
                continue;
            // The separator is a backslash and an n, two characters as in the story files, which
            // Dot and Mermaid each turn into their own line break.
            var label = $"{talk.Id}\\n{Summary(talk.Content)}";
            var isEnding = graph.IsEnding(talk);
            // Null means the talk is no ending, so both style helpers leave it without a fill.
            var kind = isEnding ? endings.KindOf(talk.Id) : (StoryEndingKind?)null;
            var isTrueTalk = endings.TrueEndingTalks.Contains(talk.Id);
            if (format == StoryGraphFormat.Dot)
                text.AppendLine($"  \"{Dot(talk.Id)}\" [label=\"{Dot(label)}\"{DotStyle(kind, isTrueTalk)}];");
            else
            {
                var (open, close) = isEnding ? ("((", "))") : ("[", "]");
                text.AppendLine($"  {Node(talk.Id)}{open}\"{Mermaid(label)}\"{close}");
                if (MermaidClass(kind, isTrueTalk) is { } style)
                    text.AppendLine($"  class {Node(talk.Id)} {style}");
            }
        }
        // The edge pass reuses the set for its own duplicate check; left filled, it would skip
        // every talk and no edges would be written.
        seen.Clear();
        foreach (var row in graph.Files.Talks)
        {
            if (!seen.Add(row.Record.Id))
                continue;
            // Targets are not looked up, so an edge to an id without a talk is still written and
            // shows up as a bare node. Two options with the same target give two edges.
            foreach (var (target, option) in graph.Edges(row.Record))
            {
                if (format == StoryGraphFormat.Dot)
                    text.AppendLine(option is null
                        ? $"  \"{Dot(row.Record.Id)}\" -> \"{Dot(target)}\";"
                        : $"  \"{Dot(row.Record.Id)}\" -> \"{Dot(target)}\" [label=\"{Dot(option)}\"];");
                else
                    text.AppendLine(option is null
                        ? $"  {Node(row.Record.Id)} --> {Node(target)}"
                        : $"  {Node(row.Record.Id)} -->|\"{Mermaid(option)}\"| {Node(target)}");
            }
        }
        if (format == StoryGraphFormat.Dot)
            text.AppendLine("}");
        else
        {
            // These names must match the ones MermaidClass returns, or a node loses its colour.
            text.AppendLine("  classDef ending fill:#f4a6a6")
                .AppendLine("  classDef trueEnding fill:#ffd966")
                .AppendLine("  classDef sometimesTrue fill:#f9c98a")
                .AppendLine("  classDef trueEndingTalk stroke:#b8860b,stroke-width:3px")
                .AppendLine("  classDef trueEndingAndTalk fill:#ffd966,stroke:#b8860b,stroke-width:3px");
        }
        return text.ToString();
    }

    /// <summary>
    /// The result is appended straight after the label attribute, so each non-empty part starts
    /// with a comma. Fill and outline are independent: a true-ending talk that is no ending gets
    /// only the outline.
    /// </summary>
    private static string DotStyle(StoryEndingKind? kind, bool isTrueTalk)
    {
        var fill = kind switch
        {
            StoryEndingKind.True => ", style=filled, fillcolor=gold",
            StoryEndingKind.SometimesTrue => ", style=striped, fillcolor=\"gold:lightcoral\"",
            StoryEndingKind.Plain => ", style=filled, fillcolor=lightcoral",
            _ => "",
        };
        return isTrueTalk ? fill + ", color=darkgoldenrod, penwidth=3" : fill;
    }

    /// <summary>
    /// A node gets a single class, so a true ending that is also a true-ending talk needs a
    /// combined one for fill and outline together.
    /// </summary>
    private static string? MermaidClass(StoryEndingKind? kind, bool isTrueTalk) => (kind, isTrueTalk) switch
    {
        (StoryEndingKind.True, true) => "trueEndingAndTalk",
        (StoryEndingKind.True, false) => "trueEnding",
        (StoryEndingKind.SometimesTrue, _) => "sometimesTrue",
        (StoryEndingKind.Plain, _) => "ending",
        (null, true) => "trueEndingTalk",
        _ => null,
    };

    /// <summary>The first characters of a talk without markup, for a node label.</summary>
    internal static string Summary(string content)
    {
        // Markup is stripped before cutting, so the 16 characters are all visible text and no tag
        // is split. A text of 17 characters becomes its first 16 plus the ellipsis.
        var plain = Pellix.Platform.ConsoleMarkup.Strip(content).Replace("\\n", " ", StringComparison.Ordinal);
        return plain.Length <= 16 ? plain : plain[..16] + "…";
    }

    // Mermaid ids must be plain words; keep letters and digits, mark the rest by code so ids stay unique.
    internal static string Node(string id)
    {
        // For example "12-3" becomes "t_12_2d_3". An underscore is itself written by code, as
        // "_5f_", so it cannot be confused with the marks around a code. The prefix keeps an id
        // such as "end" from being read as a Mermaid keyword.
        var node = new StringBuilder("t_");
        foreach (var c in id)
            node.Append(char.IsAsciiLetterOrDigit(c) ? c : $"_{(int)c:x}_");
        return node.ToString();
    }

    /// <summary>
    /// The order matters: line breaks are parked as real newlines while other backslashes are
    /// doubled, then quotes are escaped, and only then do the newlines become \n again. Doubling
    /// first would print the break as text; escaping quotes first would double their new
    /// backslashes.
    /// </summary>
    private static string Dot(string text) => text.Replace("\\n", "\n", StringComparison.Ordinal).Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal);

    /// <summary>
    /// A bare quote would end the quoted label, so it is written as Mermaid's entity code.
    /// </summary>
    private static string Mermaid(string text) => text.Replace("\\n", "<br>", StringComparison.Ordinal).Replace("\"", "#quot;", StringComparison.Ordinal);
}
