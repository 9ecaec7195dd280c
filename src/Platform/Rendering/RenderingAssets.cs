using System.Numerics;
using Pellix.Platform.Assets;

namespace Pellix.Platform.Rendering;

/// <summary>How the resource folder reads the rendering asset kinds; an image file is also a sprite over all of it.</summary>
internal static class RenderingAssets
{
    private static readonly string[] ImageExtensions = [".png", ".jpg", ".jpeg"];

    public static void Register()
    {
        AssetLoaders.Register<Texture2D>(ImageExtensions, static file => Texture2D.Decode(file.ReadAllBytes(), file.Name));
        AssetLoaders.Register<Sprite>(ImageExtensions, static file =>
        {
            var texture = Texture2D.Decode(file.ReadAllBytes(), file.Name);
            return new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));
        });
        JsonAssetLoader.Register<Material>(".material.json");
        JsonAssetLoader.Register<Mesh>(".mesh.json");
        JsonAssetLoader.Register<Flare>(".flare.json");
        JsonAssetLoader.Register<RenderTexture>(".rendertexture.json");
    }
}
