using System.Text.Json;

namespace Pellix.Story;

/// <summary>The author tools behind `pellix story …`: each writes its output and returns the exit code.</summary>
public static class StoryCommands
{
    public const int Ok = 0;
    public const int HasErrors = 1;
    public const int Unreadable = 2;

    private static readonly JsonSerializerOptions jsonOptions = new() { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>0 without errors, 1 with errors, 2 when the files cannot be read.</summary>
    /// <param name="saves">A data folder whose saved runs are fitted to the story too (null: none).</param>
    public static int Check(string folder, bool json, TextWriter output, TextWriter error, string? saves = null)
    {
        if (!TryLoad(folder, error, out var files))
            return Unreadable;
        var findings = StoryChecker.Check(files);
        SavedRunsCheck? runs = null;
        if (saves is not null && !TryCheckSaves(files, saves, error, out runs))
            return Unreadable;
        if (runs is not null)
            findings = [.. findings, .. runs.Findings];
        if (json)
        {
            var items = findings.Select(f => new { file = f.File, line = f.Line, level = f.Level == FindingLevel.Error ? "error" : "warning", message = f.Message });
            output.WriteLine(JsonSerializer.Serialize(items, jsonOptions));
        }
        else
        {
            foreach (var finding in findings)
                output.WriteLine(finding);
            var errors = findings.Count(f => f.Level == FindingLevel.Error);
            output.WriteLine($"{files.Talks.Count} talks, {files.Choices.Count} choice sets: {errors} errors, {findings.Count - errors} warnings.");
            if (runs is not null)
                output.WriteLine(runs.Summary);
        }
        return findings.Any(f => f.Level == FindingLevel.Error) ? HasErrors : Ok;
    }

    public static int Graph(string folder, StoryGraphFormat format, string? outFile, TextWriter output, TextWriter error)
    {
        if (!TryLoad(folder, error, out var files))
            return Unreadable;
        var text = StoryGraphWriter.Write(new StoryGraph(files), format);
        if (outFile is null)
            output.Write(text);
        else
            Platform.Storage.AtomicFile.WriteAllText(outFile, text);
        return Ok;
    }

    public static int Routes(string folder, int limit, TextWriter output, TextWriter error)
    {
        if (!TryLoad(folder, error, out var files))
            return Unreadable;
        output.Write(StoryRouteFinder.ToTranscripts(StoryRouteFinder.Find(new StoryGraph(files), limit)));
        return Ok;
    }

    private static bool TryCheckSaves(StoryFiles files, string saves, TextWriter error, out SavedRunsCheck? runs)
    {
        try
        {
            runs = SavedRunsCheck.Check(files, saves);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"The saves in {saves} cannot be read: {ex.Message}");
            runs = null;
            return false;
        }
    }

    private static bool TryLoad(string folder, TextWriter error, out StoryFiles files)
    {
        try
        {
            files = StoryFiles.Load(folder);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"The story in {folder} cannot be read: {ex.Message}");
            files = null!;
            return false;
        }
    }
}
