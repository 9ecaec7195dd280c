namespace Pellix.Platform.Scenes;

/// <summary>
/// The open scenes in load order, the active one (where new objects go) and the scene of objects
/// kept across scene loads, which is not part of <see cref="Loaded"/>.
/// </summary>
public sealed class SceneList
{
    public const string KeptSceneName = "KeptAcrossSceneLoads";

    private readonly List<Scene> loaded = [];

    internal SceneList()
    {
        Kept = new Scene(KeptSceneName);
        Active = Create("Main");
    }

    public IReadOnlyList<Scene> Loaded => loaded;

    public Scene Active { get; set; }

    public Scene Kept { get; }

    /// <summary>Opens an empty scene after the loaded ones.</summary>
    public Scene Create(string name)
    {
        var scene = new Scene(name);
        loaded.Add(scene);
        return scene;
    }

    public Scene? Find(string name)
    {
        foreach (var scene in loaded)
        {
            if (string.Equals(scene.Name, name, StringComparison.Ordinal))
                return scene;
        }
        return null;
    }

    /// <summary>
    /// Closes the first open scene of that name: its objects are destroyed at the end of the frame.
    /// Objects kept across scene loads are not in it and survive. False when no scene has the name.
    /// </summary>
    public bool Unload(string name)
    {
        var scene = Find(name);
        if (scene is null)
            return false;
        for (var i = 0; i < scene.RootCount; i++)
            EngineObject.Destroy(scene.GetRoot(i));
        scene.IsLoaded = false;
        loaded.Remove(scene);
        if (ReferenceEquals(Active, scene))
            Active = loaded.Count > 0 ? loaded[0] : Create("Main");
        return true;
    }

    internal IEnumerable<Scene> AllWithKept()
    {
        foreach (var scene in loaded)
            yield return scene;
        yield return Kept;
    }
}
