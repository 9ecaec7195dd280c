/*
 * Each method reaches through the component to its SceneObject, changes that, and returns the
 * component with its own type T, so component-specific calls can follow in the chain. The change
 * therefore affects the object as a whole, including whatever other components share it.
 */
using Pellix.Platform.Scenes;

namespace Zelo.Framework.Extension;

/// <summary>Scene-object operations reached from any component; each acts on the component's scene object.</summary>
public static class ComponentExtension
{
    public static T Activate<T>(this T self)
        where T : Component
    {
        self.SceneObject.SetActive(true);
        return self;
    }

    public static T Deactivate<T>(this T self)
        where T : Component
    {
        self.SceneObject.SetActive(false);
        return self;
    }

    /// <summary>
    /// Writes the opposite of the object's ActiveSelf flag, so the result depends on the state at
    /// the time of the call.
    /// </summary>
    public static T ActiveInvert<T>(this T self)
        where T : Component
    {
        self.SceneObject.SetActive(!self.SceneObject.ActiveSelf);
        return self;
    }

    public static T SetName<T>(this T self, string name)
        where T : Component
    {
        self.SceneObject.Name = name;
        return self;
    }

    public static T SetLayer<T>(this T self, int layer)
        where T : Component
    {
        self.SceneObject.Layer = layer;
        return self;
    }

    public static T SetLayer<T>(this T self, string layer)
        where T : Component
    {
        self.SceneObject.Layer = LayerTable.NameToLayer(layer);
        return self;
    }

    public static T SetTag<T>(this T self, string tag)
        where T : Component
    {
        self.SceneObject.Tag = tag;
        return self;
    }
}
