using Pellix.Platform.Scenes;

namespace Pellix.Platform.Assets;

/// <summary>
/// A scene being added by name (<see cref="SceneLoader.AddAsync"/>). The scene file is read off the
/// main thread; the scene opens on the main thread at the frame boundary where the operation becomes
/// done, before any routine sees it done. A missing or bad scene file ends it with <see cref="Error"/>
/// set, an error line, and no scene opened.
/// </summary>
public sealed class SceneLoadOperation : PendingOperation
{
    private readonly Task reading = Task.CompletedTask;
    private volatile bool parsed;
    private SceneFile? file;
    private string? error;

    internal SceneLoadOperation(string sceneName, Func<byte[]>? read, string location)
    {
        SceneName = sceneName;
        Completed += _ => Open();
        if (read is null)
        {
            error = location;
            MarkFinished();
            return;
        }
        reading = Task.Run(() =>
        {
            try
            {
                file = SceneFile.Parse(TextAsset.Decode(read()), location);
                parsed = true;
            }
            catch (Exception ex)
            {
                error = $"Could not load the scene \"{sceneName}\" ({location}): {ex.Message}";
            }
            finally
            {
                MarkFinished();
            }
        });
    }

    /// <summary>The name the scene was asked for.</summary>
    public string SceneName { get; }

    /// <summary>The opened scene once done; null when loading failed.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>Why no scene opened; null on success and while loading.</summary>
    public string? Error => IsDone ? error : null;

    /// <summary>0 while the file is read, 0.9 once it is parsed, 1 when the scene is open.</summary>
    public override float Progress => IsDone ? 1f : parsed ? 0.9f : 0f;

    /// <summary>Blocks until the file has been read (not until done); for tests that step frames meanwhile.</summary>
    internal bool WaitForWorker(TimeSpan timeout) => reading.Wait(timeout);

    private void Open()
    {
        if (file is not null)
        {
            try
            {
                Scene = SceneLoader.Open(file);
                SceneLoader.RememberAdded(SceneName, Scene);
            }
            catch (Exception ex)
            {
                error = $"Could not open the scene \"{SceneName}\": {ex.Message}";
            }
            file = null;
        }
        if (error is not null)
            DebugLog.Error(error);
    }
}
