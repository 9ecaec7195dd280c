using Pellix.Platform.Assets;
using Pellix.Platform.Scenes;
using Zelo.Framework.Resource;

namespace Zelo.Framework.Tests.UI;

/// <summary>A resource component that holds each request until the test completes it from the built-in resource folder.</summary>
public sealed class TestResources : ResourceComponent, IResouceComponent
{
    private readonly List<(string Path, Action<bool, Asset?> Complete)> pending = [];

    public int PendingCount => pending.Count;

    // Requests are answered by the test; there is no asset map to read.
    protected override void OnStart()
    {
    }

    public new void LoadAssetAsync<T>(string assetPath, Action<bool, T?>? onCompleted = null, Action<float>? onLoading = null) where T : Asset =>
        pending.Add((assetPath, (success, asset) => onCompleted?.Invoke(success, asset as T)));

    /// <summary>Answers the oldest request for <paramref name="path"/>: the asset when the folder has it, else failure.</summary>
    public void Complete(string path)
    {
        var index = pending.FindIndex(p => p.Path == path);
        var request = pending[index];
        pending.RemoveAt(index);
        var asset = ResourceFolder.Load<Template>(path);
        request.Complete(asset is not null, asset);
    }
}
