/*
 * Chained operations on a scene object: switching it on or off, naming, layer and tag, and
 * managing its components. Most methods return the object so the chain can go on;
 * GetOrAddComponent moves the chain to the component instead, and the Destroy forms end it.
 */
using Pellix.Platform.Scenes;

namespace Zelo.Framework.Extension;

public static class SceneObjectExtension
{
    public static SceneObject Activate(this SceneObject self)
    {
        self.SetActive(true);
        return self;
    }

    public static SceneObject Deactivate(this SceneObject self)
    {
        self.SetActive(false);
        return self;
    }

    /// <summary>
    /// Reads ActiveSelf and sets the opposite, so an active object becomes inactive and a second
    /// call turns it back.
    /// </summary>
    public static SceneObject ActiveInvert(this SceneObject self)
    {
        self.SetActive(!self.ActiveSelf);
        return self;
    }

    public static SceneObject SetName(this SceneObject self, string name)
    {
        self.Name = name;
        return self;
    }

    public static SceneObject SetLayer(this SceneObject self, int layer)
    {
        self.Layer = layer;
        return self;
    }

    /// <summary>Sets the layer the layer table names.</summary>
    public static SceneObject SetLayer(this SceneObject self, string layer)
    {
        self.Layer = LayerTable.NameToLayer(layer);
        return self;
    }

    public static SceneObject SetTag(this SceneObject self, string tag)
    {
        self.Tag = tag;
        return self;
    }

    /// <summary>Destroys the object's component of kind T, if it has one.</summary>
    public static SceneObject RemoveComponent<T>(this SceneObject self)
        where T : Component
    {
        // One lookup and at most one removal per call; when nothing is found the object is
        // returned unchanged.
        var component = self.GetComponent<T>();
        if (component is not null)
            EngineObject.Destroy(component);
        return self;
    }

    /// <summary>
    /// AddComponent runs only when the lookup gives null, so an existing component is reused with
    /// its current state. The pointer-trigger helper in GraphicExtension relies on this to keep
    /// entries added earlier.
    /// </summary>
    public static T GetOrAddComponent<T>(this SceneObject self)
        where T : Component =>
        self.GetComponent<T>() ?? self.AddComponent<T>();

    /// <summary>
    /// Declared for a nullable receiver: calling it on null does not fail here, and the null is
    /// passed on to EngineObject.Destroy.
    /// </summary>
    public static void Destroy(this SceneObject? self) => EngineObject.Destroy(self);

    public static void Destroy(this SceneObject? self, float delay) => EngineObject.Destroy(self, delay);
}
