using Pellix.Platform.Scenes;

namespace Pellix.Platform.Assets;

/// <summary>
/// Adding a scene as a pending operation: done at the frame boundary after the scene opened (or failed
/// to). A failure is logged and kept in <see cref="Error"/>; <see cref="Scene"/> is then null.
/// </summary>
public sealed class SceneLoadOperation : PendingOperation
{
    internal SceneLoadOperation(string name)
    {
        SceneName = name;
        try
        {
            Scene = SceneLoader.Add(name);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or Serialization.TemplateFormatException or InvalidOperationException)
        {
            Error = ex;
            DebugLog.Error($"Could not open the scene \"{name}\": {ex.Message}");
        }
        MarkFinished();
    }

    public string SceneName { get; }

    public Scene? Scene { get; }

    public Exception? Error { get; }
}
