using Pellix.Platform.Scenes;
using Pellix.Platform.Serialization;

namespace Zelo.Framework.Extension;

public static class ObjectExtension
{
    public static T? As<T>(this EngineObject self)
        where T : class =>
        self as T;

    /// <summary>A new copy made by the engine's cloning: a scene object's tree, or a component's object with the copy's matching component.</summary>
    public static T Instantiate<T>(this T self)
        where T : EngineObject =>
        ObjectCloner.Copy(self);

    /// <summary>Marks the object (a scene object, or a component's scene object) to survive scene loads.</summary>
    public static T KeepAcrossSceneLoads<T>(this T self)
        where T : EngineObject
    {
        switch (self)
        {
            case SceneObject obj:
                obj.KeepAcrossSceneLoads();
                break;
            case Component component:
                component.SceneObject.KeepAcrossSceneLoads();
                break;
        }
        return self;
    }

    public static void Destroy<T>(this T self)
        where T : EngineObject =>
        EngineObject.Destroy(self);

    public static void Destroy<T>(this T self, float delay)
        where T : EngineObject =>
        EngineObject.Destroy(self, delay);
}
