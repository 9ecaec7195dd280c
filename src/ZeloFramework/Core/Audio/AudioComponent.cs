using Pellix.Platform;
using Pellix.Platform.Audio;
using Pellix.Platform.Scenes;

namespace Zelo.Framework.Audio;

/// <summary>
/// The framework's audio service, published as <c>Main.Audio</c>. Owns the scene's only listener,
/// finds the music and effects controllers on its object or its active children, and looks clips up
/// by name in its databases.
/// </summary>
[OnePerObject]
public class AudioComponent : Behaviour
{
    public List<AudioDatabase> databases = [];

    private AudioListener? audioListener;

    private Transform? listenerTrans;

    public IBGMController? BGM { get; private set; }

    public ISFXController? SFX { get; private set; }

    public void SetListener(Transform? listenerTrans) => this.listenerTrans = listenerTrans;

    /// <summary>The named clip of the first database called <paramref name="databaseName"/>, or none.</summary>
    public AudioClip? FromDatabase(string databaseName, string clipName) => FindDatabase(databaseName)?[clipName];

    /// <summary>
    /// As the two-argument form; also hands out the database's mixer group, which comes back even when
    /// the clip is missing, and none when the database is.
    /// </summary>
    public AudioClip? FromDatabase(string databaseName, string clipName, out AudioMixerGroup? outputAudioMixerGroup)
    {
        outputAudioMixerGroup = null;
        var database = FindDatabase(databaseName);
        if (database is null)
            return null;
        outputAudioMixerGroup = database.outputAudioMixerGroup;
        return database[clipName];
    }

    protected override void OnCreate()
    {
        DestroyOtherListeners();
        var listenerObject = new SceneObject("Listener", Transform);
        audioListener = listenerObject.AddComponent<AudioListener>();
        BGM = SceneObject.FindComponentInTree<BGMController>();
        SFX = SceneObject.FindComponentInTree<SFXController>();
    }

    protected override void OnFrame()
    {
        if (listenerTrans is null || audioListener is null)
            return;
        if (!listenerTrans.IsAlive)
        {
            // The followed object is gone; the listener stays where it was last.
            listenerTrans = null;
            return;
        }
        audioListener.Transform.Position = listenerTrans.Position;
    }

    // Every listener already in the scenes goes, inactive ones too, so enabling one later cannot make a second.
    private static void DestroyOtherListeners()
    {
        var scenes = Engine.Current.Scenes;
        var found = new List<AudioListener>();
        DestroyListenersIn(scenes.Kept, found);
        for (var i = 0; i < scenes.Loaded.Count; i++)
            DestroyListenersIn(scenes.Loaded[i], found);
    }

    private static void DestroyListenersIn(Scene scene, List<AudioListener> found)
    {
        foreach (var root in scene.GetRootObjects())
        {
            found.Clear();
            root.FindComponentsInTree(found, includeInactive: true);
            foreach (var listener in found)
                Destroy(listener);
        }
    }

    private AudioDatabase? FindDatabase(string databaseName)
    {
        for (var i = 0; i < databases.Count; i++)
        {
            if (string.Equals(databases[i].name, databaseName, StringComparison.Ordinal))
                return databases[i];
        }
        return null;
    }
}
