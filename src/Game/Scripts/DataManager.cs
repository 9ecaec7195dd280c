using System.Collections;
using Pellix.Platform;
using Pellix.Platform.Net;
using Pellix.Platform.Storage;
using Pellix.Progress;

namespace Pellix.Data;

/// <summary>
/// Loads the two story files once at start-up, through a request from the streaming-assets folder
/// into a cache in the persistent-data folder, and answers look-ups by id through an index made at
/// load, the first record of an id winning.
/// </summary>
public class DataManager : IStoryLookup
{
    public List<TalkData> AllTalks = [];

    public List<EventData> AllEvents = [];

    public List<ChoiceData> AllChoices = [];

    private readonly FirstById<TalkData> talksById = new(static talk => talk.Id);

    private readonly FirstById<ChoiceData> choicesById = new(static choice => choice.Id);

    /// <summary>Why a story file could not be loaded, one entry per failed file; empty after a good start.</summary>
    public List<StoryLoadError> LoadErrors { get; } = [];

    public IEnumerator Init()
    {
        yield return ReadTalkData();
        yield return ReadChoiceData();
        yield return null;
    }

    /// <summary>
    /// After a load without errors: records why the story cannot start at <paramref name="firstTalkId"/>
    /// (no talk at all, or no such talk) in <see cref="LoadErrors"/>, with an error line.
    /// </summary>
    public void CheckStart(string firstTalkId)
    {
        if (LoadErrors.Count > 0)
            return;
        var problem = AllTalks.Count == 0 ? StoryLoadError.NoTalks()
            : GetTalkData(firstTalkId) is null ? StoryLoadError.NoFirstTalk(firstTalkId)
            : null;
        if (problem is null)
            return;
        LoadErrors.Add(problem);
        DebugLog.Error($"The story cannot start: {problem}");
    }

    /// <summary>The first talk whose id equals <paramref name="talkId"/> exactly, or null.</summary>
    public TalkData? GetTalkData(string talkId) => talksById.Find(AllTalks, talkId);

    /// <summary>The first choice set whose id equals <paramref name="choiceId"/> exactly, or null.</summary>
    public ChoiceData? GetChoiceData(string choiceId) => choicesById.Find(AllChoices, choiceId);

    private IEnumerator ReadTalkData() => ReadStoryFile<TalkData>("Talk.txt", "Loading TalkData:", records => talksById.Index(AllTalks = records));

    private IEnumerator ReadChoiceData() => ReadStoryFile<ChoiceData>("Choice.txt", "Loading ChoiceData:", records => choicesById.Index(AllChoices = records));

    private IEnumerator ReadStoryFile<T>(string fileName, string message, Action<List<T>> store)
        where T : class
    {
        var request = NetRequest.Get(Path.Combine(App.StreamingAssetsPath, fileName)).Send();
        yield return request;
        var cache = Path.Combine(App.PersistentDataPath, fileName);
        // Read from the cache, as written; when it cannot be written (a full disk, a read-only folder), from the download itself.
        byte[]? uncached = null;
        if (request.Result == NetResult.Success)
            uncached = WriteCache(cache, request.Bytes) ? null : request.Bytes;
        else
            DebugLog.Error("读取文件失败： " + request.Error);
        request.Dispose();

        T[] records;
        try
        {
            records = uncached is null ? StoryFileReader.Read<T>(cache) : StoryFileReader.Read<T>(fileName, uncached);
        }
        catch (StoryFileException ex)
        {
            // The list keeps its previous value; the start-up shows the error to the player.
            LoadErrors.Add(ex.Error);
            DebugLog.Error($"The story cannot be loaded: {ex.Error}");
            yield break;
        }
        store([.. records]);
        DebugLog.Info(message + records.Length);
    }

    // Atomic, so an interrupted write never leaves half a file for the next start to read.
    private static bool WriteCache(string path, byte[] body)
    {
        try
        {
            AtomicFile.WriteAllBytes(path, body);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            DebugLog.Warning($"The story cache {path} cannot be written ({ex.Message}); the story is read from {Path.GetFileName(path)} as shipped.");
            return false;
        }
    }
}
