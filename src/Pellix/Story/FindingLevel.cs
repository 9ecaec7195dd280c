/*
 * Separates findings that are probable mistakes from those that break the story.
 */
namespace Pellix.Story;

public enum FindingLevel
{
    Warning,
    Error,
}
