using Pellix.Platform.Assets;

namespace Pellix.Platform.Media;

/// <summary>How the resource folder reads the media asset kinds.</summary>
internal static class MediaAssets
{
    public static void Register()
    {
        JsonAssetLoader.Register<AnimatorController>(".controller.json");
        JsonAssetLoader.Register<TimelineAsset>(".timeline.json");
        JsonAssetLoader.Register<VideoClip>(".videoclip.json");
    }
}
