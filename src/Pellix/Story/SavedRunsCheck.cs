using System.Text.Json;
using System.Text.Json.Nodes;
using Pellix.Platform.Storage;
using Pellix.Progress;

namespace Pellix.Story;

/// <summary>
/// `story check --saves DIR`: fits the saved run of every save file in a data folder (and the folders
/// below it) to the story, as continuing would, and reports each run the story would cut and where.
/// The save files are only read.
/// </summary>
public sealed class SavedRunsCheck
{
    private SavedRunsCheck(List<StoryFinding> findings, int runs)
    {
        Findings = findings;
        Runs = runs;
    }

    /// <summary>One warning per saved run that would be cut or cannot be read.</summary>
    public List<StoryFinding> Findings { get; }

    /// <summary>How many saved runs were checked.</summary>
    public int Runs { get; }

    public string Summary => $"{Count.Of(Runs, "saved run")}: {Findings.Count} would be cut or cannot be read.";

    /// <summary>Checks the save files under <paramref name="folder"/>; a folder that does not exist is an <see cref="IOException"/>.</summary>
    public static SavedRunsCheck Check(StoryFiles files, string folder)
    {
        ArgumentNullException.ThrowIfNull(files);
        if (!Directory.Exists(folder))
            throw new DirectoryNotFoundException($"The data folder {folder} does not exist.");
        var story = new StoryFilesLookup(files);
        var findings = new List<StoryFinding>();
        var runs = 0;
        var saves = Directory.EnumerateFiles(folder, KeyValueStore.FileName, SearchOption.AllDirectories).Order(StringComparer.Ordinal);
        foreach (var path in saves)
        {
            SavedRun? run;
            try
            {
                run = ReadRun(path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or FormatException)
            {
                findings.Add(new StoryFinding(path, null, FindingLevel.Warning, $"the saved run cannot be read: {ex.Message}"));
                runs++;
                continue;
            }
            if (run is null)
                continue;
            runs++;
            var fitted = RunReconciler.Reconcile(run, story);
            if (fitted.FitsWhole)
                continue;
            var at = fitted.KeptTalks;
            var talks = run.Run.TalkIds.Count;
            var message = at == 0
                ? $"the saved run of {talks} talks cannot be continued: {fitted.Reason}"
                : $"the saved run of {talks} talks would be cut after talk {at} ({fitted.Kept.Run.TalkIds[^1]}), dropping {fitted.DroppedTalks}: {fitted.Reason}";
            findings.Add(new StoryFinding(path, null, FindingLevel.Warning, message));
        }
        return new SavedRunsCheck(findings, runs);
    }

    /// <summary>The run saved in the file, or null when it holds none.</summary>
    private static SavedRun? ReadRun(string path)
    {
        var root = JsonNode.Parse(File.ReadAllText(path))?.AsObject() ?? throw new JsonException("the file holds no JSON object");
        if (root[PlayerProgress.RunKey] is not { } entry)
            return null;
        var type = entry["type"]?.GetValue<string>();
        if (type != typeof(SavedRun).FullName)
            throw new JsonException($"the key \"{PlayerProgress.RunKey}\" holds a value of type {type ?? "none"}");
        var run = entry["value"].Deserialize<SavedRun>() ?? throw new JsonException("the run is empty");
        if (!run.IsComplete())
            throw new JsonException("the run is incomplete");
        return run;
    }
}
