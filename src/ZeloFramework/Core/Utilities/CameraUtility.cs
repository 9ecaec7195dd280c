using Pellix.Platform;
using Pellix.Platform.Rendering;
using Pellix.Platform.Scenes;

namespace Zelo.Framework.Utilities;

public static class CameraUtility
{
    /// <summary>
    /// Renders the camera once into an offscreen target of the given size and returns its pixels as
    /// an RGB texture. The camera's own target and the active target are restored also when rendering fails.
    /// </summary>
    public static Texture2D Capture(Camera camera, int width, int height)
    {
        var previous = camera.TargetTexture;
        var target = new RenderTexture(width, height, 0);
        try
        {
            camera.TargetTexture = target;
            camera.Render();
            RenderTexture.Active = target;
            var texture = new Texture2D(width, height, TextureFormat.RGB24, false);
            texture.ReadPixels(new Rect(0, 0, width, height), 0, 0);
            texture.Apply();
            return texture;
        }
        finally
        {
            camera.TargetTexture = previous;
            RenderTexture.Active = null;
            EngineObject.Destroy(target);
        }
    }
}
