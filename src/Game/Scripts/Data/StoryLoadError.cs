namespace Pellix.Data;

/// <summary>
/// Why a story file could not be loaded, or the story cannot start: which file, which line (0 when not
/// tied to one), the reader's reason (for the log and the author), what kind of fault it is and, for a
/// line with the wrong number of fields, how many it should have.
/// </summary>
public sealed record StoryLoadError(string File, int Line, string Reason, StoryLoadErrorKind Kind = StoryLoadErrorKind.Malformed, int ExpectedFields = 0)
{
    public const string TalkFile = "Talk.txt";

    /// <summary>Talk.txt holds only its header, or nothing.</summary>
    public static StoryLoadError NoTalks() =>
        new(TalkFile, 0, "The file holds no talk; the story cannot start.", StoryLoadErrorKind.NoTalks);

    /// <summary>The talk <paramref name="talkId"/> that the story starts at is missing.</summary>
    public static StoryLoadError NoFirstTalk(string talkId) =>
        new(TalkFile, 0, $"There is no talk \"{talkId}\" to start the story at.", StoryLoadErrorKind.NoFirstTalk) { TalkId = talkId };

    /// <summary>The missing first talk's id, for <see cref="StoryLoadErrorKind.NoFirstTalk"/>.</summary>
    public string TalkId { get; init; } = "";

    public override string ToString() => Line > 0 ? $"{File}:{Line}: {Reason}" : $"{File}: {Reason}";
}
