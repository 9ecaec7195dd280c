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

    private static readonly UTF8Encoding strictUtf8 = new(false, true);
    private static readonly UTF8Encoding lenientUtf8 = new(false, false);
    private static readonly byte[] bom = [0xEF, 0xBB, 0xBF];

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

    /// <summary>Reads both files from <paramref name="folder"/>; a file that cannot be opened is an <see cref="IOException"/>.</summary>
    public static StoryFiles Load(string folder)
    {
        var malformed = new List<StoryFinding>();
        var talks = Read<TalkData>(Path.Combine(folder, TalkFile), skipEmptyLines: true, malformed);
        var choices = Read<ChoiceData>(Path.Combine(folder, ChoiceFile), skipEmptyLines: false, malformed);
        choices.RemoveAll(row =>
        {
            if (row.Record.NextTalkIds is not null && row.Record.Contents is not null)
                return false;
            malformed.Add(new StoryFinding(ChoiceFile, row.Line, FindingLevel.Error, $"choice set \"{row.Record.Id}\" has an empty list column"));
            return true;
        });
        malformed.Sort(StoryFinding.CompareByPlace);
        return new StoryFiles(talks, choices, malformed);
    }

    private static List<StoryRow<T>> Read<T>(string path, bool skipEmptyLines, List<StoryFinding> malformed)
        where T : class
    {
        var name = Path.GetFileName(path);
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length == 0)
        {
            malformed.Add(new StoryFinding(name, null, FindingLevel.Warning, "is empty; its first line should be the header"));
            return [];
        }
        var text = Decode(bytes, name, malformed);
        var engine = new FileHelperEngine<T>(strictUtf8);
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
        using var lines = new StringReader(text);
        lines.ReadLine();
        var next = 0;
        for (var line = 2; next < records.Length && lines.ReadLine() is { } raw; line++)
        {
            if (rejected.Contains(line) || (skipEmptyLines && raw.Length == 0))
                continue;
            rows.Add(new StoryRow<T>(line, records[next++]));
        }
        return rows;
    }

    // The game refuses a file that is not UTF-8; the checker says where and reads on with the bad bytes replaced.
    private static string Decode(byte[] bytes, string name, List<StoryFinding> malformed)
    {
        // As the game's reader opens the file, a byte-order mark is taken off.
        var body = bytes.AsSpan(bytes.AsSpan().StartsWith(bom) ? bom.Length : 0);
        try
        {
            return strictUtf8.GetString(body);
        }
        catch (DecoderFallbackException ex)
        {
            var at = bytes.Length - body.Length + Math.Max(ex.Index, 0);
            malformed.Add(new StoryFinding(name, LineAt(bytes, at), FindingLevel.Error, $"the text is not valid UTF-8 (byte {at}); the game cannot read this file"));
            return lenientUtf8.GetString(body);
        }
    }

    // Line numbers count CR, LF and CR LF each as one line end, as the reader does.
    private static int LineAt(byte[] bytes, int offset)
    {
        var line = 1;
        for (var i = 0; i < offset; i++)
        {
            if (bytes[i] == (byte)'\n' || (bytes[i] == (byte)'\r' && (i + 1 >= bytes.Length || bytes[i + 1] != (byte)'\n')))
                line++;
        }
        return line;
    }
}
