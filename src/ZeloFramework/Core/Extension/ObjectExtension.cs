using Pellix.Platform.Scenes;

namespace Zelo.Framework.Extension;

public static class ObjectExtension
{
    public static T? As<T>(this EngineObject self)
        where T : class =>
        self as T;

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
