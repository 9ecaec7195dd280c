using System.Text;
using System.Text.RegularExpressions;
using FileHelpers;

namespace Pellix.Data;

/// <summary>
/// Reads a story file into records exactly as the game does: UTF-8 (invalid bytes are an error, not
/// replacement characters), header skipped, fields split at "|" without trimming. Every rejection is
/// a <see cref="StoryFileException"/> naming the file, the line and the reader's reason.
/// </summary>
public static partial class StoryFileReader
{
    public static T[] Read<T>(string path)
        where T : class
    {
        var name = Path.GetFileName(path);
        T[] records;
        try
        {
            records = ReadRecords<T>(path);
        }
        catch (FileHelpersException ex)
        {
            throw new StoryFileException(new StoryLoadError(name, LineOf(ex.Message), ex.Message), ex);
        }
        catch (DecoderFallbackException ex)
        {
            throw new StoryFileException(new StoryLoadError(name, 0, $"The file is not valid UTF-8: {ex.Message}"), ex);
        }
        catch (IOException ex)
        {
            throw new StoryFileException(new StoryLoadError(name, 0, ex.Message), ex);
        }
        catch (UnauthorizedAccessException ex)
        {
            throw new StoryFileException(new StoryLoadError(name, 0, ex.Message), ex);
        }
        if (records is ChoiceData[] choices)
            CheckListColumns(name, choices);
        return records;
    }

    // The streaming engine reads as the whole-file one does, without loading the whole-file one's
    // data-table support (three assemblies, 3 MB) on the way to the first screen.
    private static T[] ReadRecords<T>(string path)
        where T : class
    {
        using var engine = new FileHelperAsyncEngine<T>(new UTF8Encoding(false, true));
        using (engine.BeginReadFile(path))
            return [.. engine];
    }

    // The reader leaves an empty list column unset; a choice set without targets or labels is malformed.
    private static void CheckListColumns(string name, ChoiceData[] choices)
    {
        for (var i = 0; i < choices.Length; i++)
        {
            var line = i + 2;
            if (choices[i].NextTalkIds is null)
                throw new StoryFileException(new StoryLoadError(name, line, $"Line: {line}. The option-target column of choice set \"{choices[i].Id}\" is empty."));
            if (choices[i].Contents is null)
                throw new StoryFileException(new StoryLoadError(name, line, $"Line: {line}. The option-label column of choice set \"{choices[i].Id}\" is empty."));
        }
    }

    private static int LineOf(string message)
    {
        var match = LinePattern().Match(message);
        return match.Success ? int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) : 0;
    }

    [GeneratedRegex(@"Line: (\d+)")]
    private static partial Regex LinePattern();
}
