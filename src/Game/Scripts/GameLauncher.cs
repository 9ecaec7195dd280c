using Pellix.Data;
using Pellix.Platform;
using Pellix.Platform.Ads;
using Pellix.Platform.Assets;
using Pellix.Platform.Scenes;
using Pellix.Platform.Serialization;
using Zelo.Framework;
using Zelo.Framework.Resource;

namespace Pellix;

/// <summary>Boots the game on the current engine: opens the start scene with the player's options applied before anything wakes.</summary>
public static class GameLauncher
{
    public const string StartSceneName = "Start";

    /// <summary>
    /// Does on worker threads, while the window is still opening, what the start would otherwise do
    /// first on the main thread: finds the component kinds across the loaded assemblies (the start
    /// scene names them) and readies the story reader. Nothing waits for it that would not wait anyway.
    /// </summary>
    public static void WarmUpInBackground()
    {
        _ = Task.Run(static () => ComponentKinds.Find(typeof(Main).Name));
        StoryFileReader.WarmUpInBackground();
    }

    public static Scene Start(GameOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var engine = Engine.Current;
        var path = Path.Combine(engine.Settings.ScenesPath, StartSceneName + SceneFile.FileExtension);
        Scene scene;
        // Held back so the testing switch and the provider are in place when the creation steps run.
        using (engine.DeferCreation())
        {
            scene = SceneLoader.LoadStartScene(path);
            foreach (var game in Find<GameManager>(scene))
                game.isTesting |= options.IsTesting;
            foreach (var ads in Find<AdvertisingFacade>(scene))
                ads.Provider = options.Ads;
            if (OwnBundlesInstead() is { } own)
            {
                foreach (var loader in Find<ResourceComponent>(scene))
                {
                    loader.mode = ResourceComponent.MODE.REALITY;
                    loader.assetBundleUrl = own;
                }
            }
        }
        if (options.FullScreen && !PlayerSettingsStore.Current.FullScreen)
            PlayerSettingsStore.Change(PlayerSettingsStore.Current with { FullScreen = true });
        PlayerSettingsStore.FollowWindow();
        if (options.Mute)
        {
            foreach (var sound in AudioManager.instance?.sounds ?? [])
            {
                if (sound.source is not null)
                    sound.source.Mute = true;
            }
        }
        return scene;
    }

    /// <summary>
    /// The game's own streaming-assets folder when the one in use holds a story but no bundles (an
    /// author's folder with only Talk.txt and Choice.txt), so the screens' bundles still load.
    /// </summary>
    private static string? OwnBundlesInstead()
    {
        var own = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
        var inUse = App.StreamingAssetsPath;
        return !File.Exists(Path.Combine(inUse, AssetMapFile.FileName)) && File.Exists(Path.Combine(own, AssetMapFile.FileName))
            ? own
            : null;
    }

    private static List<T> Find<T>(Scene scene)
        where T : class
    {
        var found = new List<T>();
        for (var i = 0; i < scene.RootCount; i++)
            scene.GetRoot(i).FindComponentsInTree(found, includeInactive: true);
        return found;
    }
}
