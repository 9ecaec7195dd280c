/*
 * Sets camera properties in chainable form: each method assigns the value as given and returns the
 * same camera.
 */
using Pellix.Platform.Rendering;

namespace Zelo.Framework.Extension;

public static class CameraExtension
{
    public static Camera SetFieldOfView(this Camera self, float fieldOfView)
    {
        self.FieldOfView = fieldOfView;
        return self;
    }

    /// <summary>Drawing order among cameras: lower first.</summary>
    public static Camera SetDepth(this Camera self, float depth)
    {
        self.Depth = depth;
        return self;
    }
}
