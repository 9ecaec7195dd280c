using System.Text;
using System.Text.RegularExpressions;
using FileHelpers;

namespace Pellix.Data;

/// <summary>
/// Reads a story file into records exactly as the game does: UTF-8 (invalid bytes are an error, not
/// replacement characters), header skipped, fields split at "|" without trimming. Every rejection is
/// a <see cref="StoryFileException"/> naming the file, the line, the reader's reason and its kind.
/// Lines end at LF, CR LF or a lone CR, each counted as one line (the reader's own rule).
/// </summary>
public static partial class StoryFileReader
{
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);

    private static readonly byte[] Bom = [0xEF, 0xBB, 0xBF];

    private static Task? warmUp;

    /// <summary>
    /// Reads a one-record story of each kind on a worker thread, so the reader's first use (loading
    /// and compiling its record handling) happens while the window opens, not in the frames before
    /// the first screen. A read waits for it first.
    /// </summary>
    public static void WarmUpInBackground() => warmUp ??= Task.Run(static () =>
    {
        ReadRecords<TalkData>("Id\n-|-|-|-|-");
        ReadRecords<ChoiceData>("Id\n-|-|-");
    });

    public static T[] Read<T>(string path)
        where T : class
    {
        var name = Path.GetFileName(path);
        byte[] content;
        try
        {
            content = File.ReadAllBytes(path);
        }
        catch (IOException ex)
        {
            throw new StoryFileException(new StoryLoadError(name, 0, ex.Message, StoryLoadErrorKind.Unreadable), ex);
        }
        catch (UnauthorizedAccessException ex)
        {
            throw new StoryFileException(new StoryLoadError(name, 0, ex.Message, StoryLoadErrorKind.Unreadable), ex);
        }
        return Read<T>(name, content);
    }

    /// <summary>Reads the story file <paramref name="name"/> from its bytes.</summary>
    public static T[] Read<T>(string name, byte[] content)
        where T : class
    {
        WaitForWarmUp();
        T[] records;
        try
        {
            var text = StrictUtf8.GetString(content.AsSpan().StartsWith(Bom) ? content.AsSpan(Bom.Length) : content);
            records = ReadRecords<T>(text);
        }
        catch (FileHelpersException ex)
        {
            throw new StoryFileException(new StoryLoadError(name, LineOf(ex.Message), ex.Message, KindOf(ex.Message), FieldCount<T>.Value), ex);
        }
        catch (DecoderFallbackException ex)
        {
            throw new StoryFileException(new StoryLoadError(name, 0, $"The file is not valid UTF-8: {ex.Message}", StoryLoadErrorKind.NotUtf8), ex);
        }
        if (records is ChoiceData[] choices)
            CheckListColumns(name, choices);
        return records;
    }

    // The streaming engine reads as the whole-text one does, without loading the whole-text one's
    // data-table support (three assemblies, 3 MB) on the way to the first screen.
    private static T[] ReadRecords<T>(string text)
        where T : class
    {
        using var engine = new FileHelperAsyncEngine<T>(StrictUtf8);
        using (engine.BeginReadString(text))
            return [.. engine];
    }

    private static void WaitForWarmUp()
    {
        try
        {
            warmUp?.Wait();
        }
        catch (AggregateException)
        {
            // A warm-up that failed leaves the real read to meet and report the problem.
        }
    }

    // The reader leaves an empty list column unset; a choice set without targets or labels is malformed.
    private static void CheckListColumns(string name, ChoiceData[] choices)
    {
        for (var i = 0; i < choices.Length; i++)
        {
            var line = i + 2;
            if (choices[i].NextTalkIds is null)
                throw new StoryFileException(new StoryLoadError(name, line, $"Line: {line}. The option-target column of choice set \"{choices[i].Id}\" is empty.", StoryLoadErrorKind.EmptyListColumn));
            if (choices[i].Contents is null)
                throw new StoryFileException(new StoryLoadError(name, line, $"Line: {line}. The option-label column of choice set \"{choices[i].Id}\" is empty.", StoryLoadErrorKind.EmptyListColumn));
        }
    }

    private static int LineOf(string message)
    {
        var match = LinePattern().Match(message);
        return match.Success ? int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) : 0;
    }

    // The reader says what it found only in its message text.
    private static StoryLoadErrorKind KindOf(string message) =>
        message.Contains("found after the last field", StringComparison.Ordinal) ? StoryLoadErrorKind.TooManyFields
        : message.Contains("not found after field", StringComparison.Ordinal) ? StoryLoadErrorKind.TooFewFields
        : message.Contains("is empty", StringComparison.Ordinal) ? StoryLoadErrorKind.EmptyLine
        : StoryLoadErrorKind.Malformed;

    [GeneratedRegex(@"Line: (\d+)")]
    private static partial Regex LinePattern();

    /// <summary>The number of fields a record of <typeparamref name="T"/> has on its line.</summary>
    private static class FieldCount<T>
    {
        public static readonly int Value = typeof(T).GetFields().Count(field => field.IsDefined(typeof(FieldOrderAttribute), false));
    }
}
