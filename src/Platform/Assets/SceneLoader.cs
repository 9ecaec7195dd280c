using Pellix.Platform.Scenes;
using Pellix.Platform.Serialization;

namespace Pellix.Platform.Assets;

/// <summary>
/// Opens and closes scenes made from scene files. Scenes are named; a scene added by name is read
/// from <c>{ScenesPath}/{name}.scene.json</c>.
/// </summary>
public static class SceneLoader
{
    // Names scenes were added under, when the scene file names its scene differently.
    private static readonly Dictionary<string, Scene> added = new(StringComparer.Ordinal);

    static SceneLoader() => EngineStatics.RegisterReset(added.Clear);

    /// <summary>
    /// Boots from the start-scene file the host names: the scene is opened and made active, and the
    /// scenes open before it (the engine's empty first scene) are closed. Throws
    /// <see cref="TemplateFormatException"/> for a bad file, leaving the open scenes as they were.
    /// </summary>
    public static Scene LoadStartScene(string path)
    {
        var file = SceneFile.Read(path);
        var scenes = Engine.Current.Scenes;
        var before = scenes.Loaded.ToArray();
        var scene = Open(file);
        scenes.Active = scene;
        foreach (var old in before)
        {
            if (!ReferenceEquals(old, scene))
                scenes.Unload(old.Name);
        }
        return scene;
    }

    /// <summary>Opens the scene file named <paramref name="name"/> beside the scenes already open; the active scene stays.</summary>
    public static Scene Add(string name)
    {
        var path = Path.Combine(Engine.Current.Settings.ScenesPath, name + SceneFile.FileExtension);
        if (!File.Exists(path))
            throw new FileNotFoundException($"There is no scene \"{name}\" ({path}).", path);
        return Open(SceneFile.Read(path));
    }

    /// <summary>Opens a read scene file beside the scenes already open; the active scene stays.</summary>
    public static Scene Open(SceneFile file)
    {
        ArgumentNullException.ThrowIfNull(file);
        var scenes = Engine.Current.Scenes;
        if (scenes.Find(file.Name) is not null)
            throw new InvalidOperationException($"A scene named \"{file.Name}\" is already open.");
        var active = scenes.Active;
        var scene = scenes.Create(file.Name);
        scenes.Active = scene;
        try
        {
            TemplateBuilder.Build(file.Data, null);
        }
        catch
        {
            scenes.Active = active;
            scenes.Unload(scene.Name);
            throw;
        }
        scenes.Active = active;
        return scene;
    }

    /// <summary>
    /// Adds a scene by name over frames: from the first open bundle holding a scene of that name,
    /// else from <c>{ScenesPath}/{name}.scene.json</c>. Yield the operation to wait for it.
    /// </summary>
    public static SceneLoadOperation AddAsync(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        foreach (var bundle in Bundle.OpenBundles)
        {
            if (bundle.FindScene(name) is { } entry)
                return new SceneLoadOperation(name, () => entry.Value, $"{bundle.Source}:{entry.Key}");
        }
        var path = Path.Combine(Engine.Current.Settings.ScenesPath, name + SceneFile.FileExtension);
        if (File.Exists(path))
            return new SceneLoadOperation(name, () => File.ReadAllBytes(path), path);
        return new SceneLoadOperation(name, null, $"There is no scene \"{name}\" in an open bundle or at {path}.");
    }

    /// <summary>
    /// Closes the open scene of that name (or the scene added under that name); its objects are
    /// destroyed at the end of the frame, kept ones survive.
    /// </summary>
    public static bool Unload(string name)
    {
        if (added.Remove(name, out var scene) && scene.IsLoaded)
            return Engine.Current.Scenes.Unload(scene.Name);
        return Engine.Current.Scenes.Unload(name);
    }

    internal static void RememberAdded(string name, Scene scene) => added[name] = scene;
}
