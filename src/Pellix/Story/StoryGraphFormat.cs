/*
 * Selects which syntax StoryGraphWriter writes: Graphviz DOT or Mermaid flowchart.
 */
namespace Pellix.Story;

public enum StoryGraphFormat
{
    Dot,
    Mermaid,
}
