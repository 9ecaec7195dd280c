namespace Pellix.Data;

/// <summary>What is wrong with a story file, as far as the player's message needs to know.</summary>
public enum StoryLoadErrorKind
{
    /// <summary>A line the reader rejects for a reason of its own.</summary>
    Malformed,

    /// <summary>A line with fewer fields than its record has.</summary>
    TooFewFields,

    /// <summary>A line with more fields than its record has (a "|" inside a field).</summary>
    TooManyFields,

    /// <summary>An empty line where the file may have none.</summary>
    EmptyLine,

    /// <summary>A choice set whose target or label column is empty.</summary>
    EmptyListColumn,

    /// <summary>Bytes that are not UTF-8.</summary>
    NotUtf8,

    /// <summary>The file is missing or cannot be read.</summary>
    Unreadable,

    /// <summary>The file reads but holds no talk at all.</summary>
    NoTalks,

    /// <summary>The talk the story starts at is not in the file.</summary>
    NoFirstTalk,
}
