using Pellix.Platform.Assets;

namespace Pellix.Platform.Audio;

/// <summary>How the resource folder reads the audio asset kinds.</summary>
internal static class AudioAssets
{
    public static void Register()
    {
        AssetLoaders.Register<AudioClip>([".wav", ".ogg"], static file => AudioClip.Decode(file.OpenRead, file.Name));
        JsonAssetLoader.Register<AudioMixerGroup>(".mixer.json");
    }
}
