using System.Text;

namespace Pellix.Story;

/// <summary>Writes the story graph for Graphviz or Mermaid: talks as nodes, endings marked, options labelled.</summary>
public static class StoryGraphWriter
{
    public static string Write(StoryGraph graph, StoryGraphFormat format)
    {
        var trueEndings = StoryChapters.CreateTrueEndings().Values.SelectMany(ids => ids).ToHashSet(StringComparer.Ordinal);
        var text = new StringBuilder();
        text.AppendLine(format == StoryGraphFormat.Dot ? "digraph story {" : "flowchart TD");
        if (format == StoryGraphFormat.Dot)
            text.AppendLine("  node [shape=box];");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in graph.Files.Talks)
        {
            var talk = row.Record;
            if (!seen.Add(talk.Id))
                continue;
            var label = $"{talk.Id}\\n{Summary(talk.Content)}";
            var isDeath = StoryGraph.IsEnding(talk);
            var isTrue = trueEndings.Contains(talk.Id);
            if (format == StoryGraphFormat.Dot)
            {
                var style = isTrue ? ", style=filled, fillcolor=gold" : isDeath ? ", style=filled, fillcolor=lightcoral" : "";
                text.AppendLine($"  \"{Dot(talk.Id)}\" [label=\"{Dot(label)}\"{style}];");
            }
            else
            {
                var (open, close) = isDeath ? ("((", "))") : ("[", "]");
                text.AppendLine($"  {Node(talk.Id)}{open}\"{Mermaid(label)}\"{close}");
                if (isTrue)
                    text.AppendLine($"  class {Node(talk.Id)} trueEnding");
                else if (isDeath)
                    text.AppendLine($"  class {Node(talk.Id)} death");
            }
        }
        seen.Clear();
        foreach (var row in graph.Files.Talks)
        {
            if (!seen.Add(row.Record.Id))
                continue;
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
            text.AppendLine("  classDef death fill:#f4a6a6").AppendLine("  classDef trueEnding fill:#ffd966");
        return text.ToString();
    }

    /// <summary>The first characters of a talk without markup, for a node label.</summary>
    internal static string Summary(string content)
    {
        var plain = Pellix.Platform.ConsoleMarkup.Strip(content).Replace("\\n", " ", StringComparison.Ordinal);
        return plain.Length <= 16 ? plain : plain[..16] + "…";
    }

    // Mermaid ids must be plain words; keep letters and digits, mark the rest by code so ids stay unique.
    internal static string Node(string id)
    {
        var node = new StringBuilder("t_");
        foreach (var c in id)
            node.Append(char.IsAsciiLetterOrDigit(c) ? c : $"_{(int)c:x}_");
        return node.ToString();
    }

    private static string Dot(string text) => text.Replace("\\n", "\n", StringComparison.Ordinal).Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal);

    private static string Mermaid(string text) => text.Replace("\\n", "<br>", StringComparison.Ordinal).Replace("\"", "#quot;", StringComparison.Ordinal);
}
