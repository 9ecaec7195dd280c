using Pellix.Platform.Scenes;

namespace Zelo.Framework.Resource;

/// <summary>The resource loader's contract, in slot order.</summary>
public interface IResouceComponent
{
    /// <summary>
    /// Loads the asset at <paramref name="assetPath"/> over frames; <paramref name="onCompleted"/> gets
    /// the success flag and the asset.
    /// </summary>
    void LoadAssetAsync<T>(string assetPath, Action<bool, T?>? onCompleted = null, Action<float>? onLoading = null) where T : Asset;

    /// <summary>Loads the scene at <paramref name="sceneAssetPath"/> beside the open scenes, over frames.</summary>
    void LoadSceneAsync(string sceneAssetPath, Action<bool>? onCompleted = null, Action<float>? onLoading = null);

    /// <summary>Closes the whole bundle holding the asset; its dependencies stay open.</summary>
    void UnloadAsset(string assetPath, bool unloadAllLoadedObjects = false);

    /// <summary>Closes every bundle, the manifest bundle included.</summary>
    void UnloadAllAsset(bool unloadAllLoadedObjects = false);

    /// <summary>True when the scene was loaded by this loader and its unloading was started.</summary>
    bool UnloadScene(string sceneAssetPath);

    /// <summary>
    /// Loads the asset and hands a copy to <paramref name="onCompleted"/>: for <see cref="SceneObject"/> or a
    /// component kind, a new object built from the template at the path (the component of that kind on its
    /// root); for an asset kind, a copy of the asset. Each copy counts as a user of the path's
    /// <see cref="ResourceReference"/>, so the bundle closes when the last copy is gone.
    /// </summary>
    void InstantiateAsync<T>(string assetPath, Action<bool, T?>? onCompleted = null, Action<float>? onProgress = null) where T : EngineObject;
}
