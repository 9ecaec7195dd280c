namespace Pellix;

/// <summary>The chapter table and the true endings of each chapter, shared by the game root and the author tools.</summary>
public static class StoryChapters
{
    /// <summary>Id of the talk every story starts from.</summary>
    public const string FirstTalkId = "CH0001";

    /// <summary>Chapter index to the id of the chapter's first talk.</summary>
    public static Dictionary<int, string> CreateChapterIds() => new() { [0] = FirstTalkId };

    /// <summary>A chapter's first talk id to the talk ids that count as its true ending, in order.</summary>
    public static Dictionary<string, List<string>> CreateTrueEndings() => new(StringComparer.Ordinal)
    {
        [FirstTalkId] = ["CH0068", "CH0017"],
    };
}
