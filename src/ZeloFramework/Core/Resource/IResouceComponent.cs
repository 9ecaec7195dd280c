using Pellix.Platform.Scenes;

namespace Zelo.Framework.Resource;

/// <summary>The resource loader's contract.</summary>
public interface IResouceComponent
{
    /// <summary>
    /// Loads the asset at <paramref name="assetPath"/> over frames; <paramref name="onCompleted"/> gets
    /// the success flag and the asset.
    /// </summary>
    void LoadAssetAsync<T>(string assetPath, Action<bool, T?>? onCompleted = null, Action<float>? onLoading = null) where T : Asset;
}
