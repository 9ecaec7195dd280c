using System.Text;
using FileHelpers;
using Pellix.Data;

namespace Pellix.Story;

/// <summary>
/// Both story files read exactly as the game reads them, but going on past malformed lines so that
/// each can be reported; every record keeps its line number.
/// </summary>
public sealed class StoryFiles
{
    public const string TalkFile = "Talk.txt";
    public const string ChoiceFile = "Choice.txt";

    private StoryFiles(List<StoryRow<TalkData>> talks, List<StoryRow<ChoiceData>> choices, List<StoryFinding> malformed)
    {
        Talks = talks;
        Choices = choices;
        Malformed = malformed;
    }

    public IReadOnlyList<StoryRow<TalkData>> Talks { get; }

    public IReadOnlyList<StoryRow<ChoiceData>> Choices { get; }

    /// <summary>One error per line the reader rejected, with its reason.</summary>
    public IReadOnlyList<StoryFinding> Malformed { get; }

    /// <summary>Reads both files from <paramref name="folder"/>; an unreadable file is an <see cref="IOException"/>.</summary>
    public static StoryFiles Load(string folder)
    {
        var malformed = new List<StoryFinding>();
        var talks = Read<TalkData>(Path.Combine(folder, TalkFile), skipEmptyLines: true, malformed);
        var choices = Read<ChoiceData>(Path.Combine(folder, ChoiceFile), skipEmptyLines: false, malformed);
        for (var i = choices.Count - 1; i >= 0; i--)
        {
            var row = choices[i];
            if (row.Record.NextTalkIds is null || row.Record.Contents is null)
            {
                malformed.Add(new StoryFinding(ChoiceFile, row.Line, FindingLevel.Error, $"choice set \"{row.Record.Id}\" has an empty list column"));
                choices.RemoveAt(i);
            }
        }
        malformed.Sort(static (a, b) => string.CompareOrdinal(a.File, b.File) is var c and not 0 ? c : a.Line.CompareTo(b.Line));
        return new StoryFiles(talks, choices, malformed);
    }

    private static List<StoryRow<T>> Read<T>(string path, bool skipEmptyLines, List<StoryFinding> malformed)
        where T : class
    {
        var name = Path.GetFileName(path);
        string text;
        try
        {
            text = File.ReadAllText(path, new UTF8Encoding(false, true));
        }
        catch (DecoderFallbackException ex)
        {
            throw new IOException($"{name} is not valid UTF-8: {ex.Message}", ex);
        }
        var engine = new FileHelperEngine<T>(new UTF8Encoding(false, true));
        engine.ErrorManager.ErrorMode = ErrorMode.SaveAndContinue;
        var records = engine.ReadString(text);
        var rejected = new HashSet<int>();
        foreach (var error in engine.ErrorManager.Errors)
        {
            rejected.Add(error.LineNumber);
            malformed.Add(new StoryFinding(name, error.LineNumber, FindingLevel.Error, error.ExceptionInfo.Message));
        }
        // Pair records with their lines: line 1 is the header; empty lines carry no record where they are skipped.
        var rows = new List<StoryRow<T>>(records.Length);
        var lines = text.Split('\n');
        var next = 0;
        for (var line = 2; line <= lines.Length && next < records.Length; line++)
        {
            var raw = lines[line - 1].TrimEnd('\r');
            if (rejected.Contains(line) || (skipEmptyLines && raw.Length == 0))
                continue;
            rows.Add(new StoryRow<T>(line, records[next++]));
        }
        return rows;
    }
}
