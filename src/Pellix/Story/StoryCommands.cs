using System.Text.Json;
using Pellix.Platform.Storage;

namespace Pellix.Story;

/// <summary>The author tools behind `pellix story …`: each writes its output and returns the exit code.</summary>
public static class StoryCommands
{
    public const int Ok = 0;
    public const int HasErrors = 1;

    /// <summary>The story or the story screen cannot be read, or the output cannot be written.</summary>
    public const int Failed = 2;

    private static readonly JsonSerializerOptions jsonOptions = new() { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>0 without errors, 1 with errors, 2 when the story, the story screen or the saves cannot be read.</summary>
    public static int Check(StoryCheckOptions options, TextWriter output, TextWriter error)
    {
        if (!TryLoad(options.Folder, "check", error, out var graph))
            return Failed;
        var findings = StoryChecker.Check(graph);
        SavedRunsCheck? runs = null;
        if (options.SavesFolder is { } saves && !TryCheckSaves(graph.Files, saves, error, out runs))
            return Failed;
        if (runs is not null)
            findings = [.. findings, .. runs.Findings];
        var errors = findings.Count(f => f.Level == FindingLevel.Error);
        if (options.Json)
        {
            var items = findings.Select(f => new { file = f.File, line = f.Line, level = f.Level == FindingLevel.Error ? "error" : "warning", message = f.Message });
            output.WriteLine(JsonSerializer.Serialize(items, jsonOptions));
        }
        else
        {
            foreach (var finding in findings)
                output.WriteLine(finding);
            output.WriteLine($"{Count.Of(graph.Files.Talks.Count, "talk")}, {Count.Of(graph.Files.Choices.Count, "choice set")}: {Count.Of(errors, "error")}, {Count.Of(findings.Count - errors, "warning")}.");
            if (runs is not null)
                output.WriteLine(runs.Summary);
        }
        return errors > 0 ? HasErrors : Ok;
    }

    public static int Graph(string folder, StoryGraphFormat format, string? outFile, TextWriter output, TextWriter error)
    {
        if (!TryLoad(folder, "graph", error, out var graph))
            return Failed;
        var text = StoryGraphWriter.Write(graph, format);
        if (outFile is null)
        {
            output.Write(text);
            return Ok;
        }
        if (WriteProblem(outFile) is { } problem)
        {
            error.WriteLine($"pellix story graph: cannot write {outFile}: {problem}");
            return Failed;
        }
        try
        {
            AtomicFile.WriteAllText(outFile, text);
            return Ok;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The reasons the OS gives name the temporary file beside the target; say it for the target instead.
            var reason = ex switch
            {
                UnauthorizedAccessException => "permission denied",
                FileNotFoundException or DirectoryNotFoundException => "no file can be created there",
                _ => ex.Message,
            };
            error.WriteLine($"pellix story graph: cannot write {outFile}: {reason}");
            return Failed;
        }
    }

    /// <summary>Lists routes as they are found, at most <paramref name="limit"/>, then says whether that was all.</summary>
    public static int Routes(string folder, int limit, bool json, TextWriter output, TextWriter error)
    {
        if (!TryLoad(folder, "routes", error, out var graph))
            return Failed;
        var writer = new StoryRouteWriter(output, json);
        writer.Begin();
        var walk = StoryRouteFinder.Walk(graph, limit, writer.Write);
        writer.End(walk, limit);
        return Ok;
    }

    // An output file goes where asked or nowhere: a folder in the way or a missing folder is refused before anything is written.
    private static string? WriteProblem(string path)
    {
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full))
            return "it is a folder";
        var folder = Path.GetDirectoryName(full);
        return folder is not null && !Directory.Exists(folder) ? $"the folder {folder} does not exist" : null;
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
            error.WriteLine($"pellix story check: the saves in {saves} cannot be read: {ex.Message}");
            runs = null;
            return false;
        }
    }

    private static bool TryLoad(string folder, string command, TextWriter error, out StoryGraph graph)
    {
        graph = null!;
        StoryFiles files;
        try
        {
            files = StoryFiles.Load(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"pellix story {command}: the story in {folder} cannot be read: {ex.Message}");
            return false;
        }
        int slots;
        try
        {
            slots = StoryScreen.ReadOptionSlots();
        }
        catch (InvalidDataException ex)
        {
            error.WriteLine($"pellix story {command}: the story screen cannot be read, so its option slots are unknown: {ex.Message}");
            return false;
        }
        graph = new StoryGraph(files, slots);
        return true;
    }
}
